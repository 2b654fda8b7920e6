/*
 * Adds a shield part to an arm and draws one of three shapes into it, chosen by the look. The face
 * goes into the part's cloth, which takes the side's colour, and the rim and fittings into its
 * solid shapes. As the part has its own frame, the shapes are laid out around the origin with +z
 * as the front.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Sketches a shield on the forearm, its face in the side's colour, drawn in its own frame facing +z.</summary>
internal static class ShieldBuilder
{
    /// <summary>
    /// Call this only for a look that has a shield: the part is added before the switch, and None
    /// draws nothing into it.
    /// </summary>
    public static void Build(FigureSketch s, FigurePart arm, Vector3 forearm, BodyFrame f, Palette pal)
    {
        var k = f.H;
        // Moves the shield from the forearm's centre outward, toward -x, and in front of the arm,
        // in proportion to the arm's width.
        var at = forearm + new Vector3(-f.ArmWidth * 0.2f, 0f, f.ArmWidth * 0.75f);
        var shield = s.Add("Shield", arm, at, WorldAxes.Euler(f.ArmsForward * 0.5f, -22f, 0f), ownFrame: true);
        var face = shield.Cloth;
        var rim = shield.Solid;
        var t = 0.03f * k;
        var metal = pal.Metal;
        switch (s.Look.Shield)
        {
            case ShieldKind.Round:
                {
                    var r = 0.19f * k;
                    face.Flat.Rod(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, t), r, r * 0.97f, Palette.ClothWhite, 10);
                    // The rim is 8% wider than the face but ends at 0.7t while the face ends at t,
                    // so only a ring of metal shows around the cloth.
                    rim.Flat.Rod(new Vector3(0f, 0f, -t * 0.4f), new Vector3(0f, 0f, t * 0.7f), r * 1.08f, r * 1.08f, metal, 10);
                    rim.Detail.Ball(new Vector3(0f, 0f, t), new Vector3(r * 0.4f, r * 0.4f, r * 0.3f), Palette.Shade(metal, 1.1f));
                    break;
                }
            case ShieldKind.Kite:
                {
                    var w = 0.16f * k;
                    var top = 0.18f * k;
                    var bottom = -0.3f * k;
                    ReadOnlySpan<Vector2> outline = [new(-w, top), new(w, top), new(w * 0.95f, 0f), new(0f, bottom), new(-w * 0.95f, 0f)];
                    face.Flat.Slab(new Vector3(0f, 0f, t * 0.5f), Vector3.UnitX, Vector3.UnitY, outline, t, Palette.ClothWhite);
                    ReadOnlySpan<Vector2> edge = [new(-w * 1.1f, top * 1.08f), new(w * 1.1f, top * 1.08f), new(w * 1.05f, 0f), new(0f, bottom * 1.08f), new(-w * 1.05f, 0f)];
                    // The same outline as the face, slightly enlarged and half a thickness further
                    // back, which leaves a metal border. The cross bars sit at 1.05t, just proud
                    // of the face's front at t.
                    rim.Flat.Slab(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, edge, t, metal);
                    face.Flat.Box(new Vector3(0f, -0.02f * k, t * 1.05f), new Vector3(0.045f * k, 0.3f * k, 0.01f * k), Palette.ClothShade(0.6f));
                    face.Flat.Box(new Vector3(0f, 0.06f * k, t * 1.05f), new Vector3(0.22f * k, 0.045f * k, 0.01f * k), Palette.ClothShade(0.6f));
                    break;
                }
            case ShieldKind.Tower:
                {
                    var w = 0.36f * k;
                    var hgt = 0.62f * k;
                    face.Flat.Box(new Vector3(0f, -0.06f * k, t * 0.5f), new Vector3(w, hgt, t), Palette.ClothWhite);
                    // Runs from -0.6t to 0.4t, behind the face's front at t, so metal shows only
                    // at the edges.
                    rim.Flat.Box(new Vector3(0f, -0.06f * k, -t * 0.1f), new Vector3(w * 1.08f, hgt * 1.05f, t), metal);
                    rim.Flat.Box(new Vector3(0f, -0.06f * k, t * 1.1f), new Vector3(w * 0.12f, hgt * 0.9f, t * 0.4f), Palette.Shade(metal, 0.85f));
                    rim.Detail.Ball(new Vector3(0f, 0f, t * 1.1f), new Vector3(0.09f * k, 0.09f * k, 0.05f * k), Palette.Shade(metal, 1.1f));
                    break;
                }
        }
    }
}
