using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Sprites;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>Shows the emblem of the opponent chosen on the campaign map, when one was chosen.</summary>
public sealed class SetEnemyHouseGameImage : Behaviour
{
    internal WorldSprite? _spriteRenderer;

    protected override void OnStart()
    {
        if (GameModel.EnemyHouseSprite is null || !_spriteRenderer.IsAlive()) return;
        var sprite = SpriteRegistry.Get(GameModel.EnemyHouseSprite);
        if (sprite is not null) _spriteRenderer.Sprite = sprite;
    }
}
