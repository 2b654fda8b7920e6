using System.Runtime.CompilerServices;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>
/// A picture standing in the world: which sprite, mirrored or not, and its drawing order among sprites.
/// The quad of <see cref="Renderer"/> shows the sprite's mean colour, shared by every quad of that sprite.
/// </summary>
public sealed class WorldSprite : Behaviour
{
    private static readonly ConditionalWeakTable<Sprite, Material> s_materials = new();

    private Sprite? _sprite;

    /// <summary>Mirrored left to right.</summary>
    public bool FlipX;

    /// <summary>Sprites with a higher order draw over those with a lower one.</summary>
    public int SortingOrder;

    public MeshRenderer? Renderer;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value is not null && Renderer.IsAlive()) Renderer.SharedMaterial = s_materials.GetValue(value, MeanColourMaterial);
        }
    }

    private static Material MeanColourMaterial(Sprite sprite)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        var px = sprite.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3] / 255.0;
            r += px[i] * a;
            g += px[i + 1] * a;
            b += px[i + 2] * a;
            weight += a;
        }
        var colour = weight <= 0 ? Color.Clear : new Color((float)(r / weight / 255), (float)(g / weight / 255), (float)(b / weight / 255));
        return new Material("Sprite " + sprite.Name, colour, BlendMode.Unlit);
    }
}
