using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>Shows a random sprite of a set at start; <see cref="SetBloody"/> swaps in the bloody twin of the same one.</summary>
public sealed class RandomSprite : Behaviour
{
    internal WorldSprite? _spriteRenderer;
    internal Sprite[] _sprites = [];
    internal Sprite[] _spritesBloody = [];
    private int spriteIndex;

    public int SpriteIndex => spriteIndex;

    protected override void OnStart()
    {
        spriteIndex = GameRandom.Range(0, _sprites.Length);
        if (_spriteRenderer.IsAlive() && spriteIndex < _sprites.Length) _spriteRenderer.Sprite = _sprites[spriteIndex];
    }

    public void SetBloody()
    {
        if (_spriteRenderer.IsAlive() && spriteIndex < _spritesBloody.Length) _spriteRenderer.Sprite = _spritesBloody[spriteIndex];
    }
}
