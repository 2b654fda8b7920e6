using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Builds the figure of a unit type under a unit's root object.</summary>
public static class UnitLooks
{
    /// <summary>The look of a type, from the game's look table.</summary>
    public static UnitLook Look(UnitType type) => LookTable.Default[type];

    /// <summary>
    /// Builds the figure of <paramref name="type"/> as a child of <paramref name="unitRoot"/>, facing +z, feet
    /// at the root's origin. Figures are built at template scale (a soldier is about 1 m tall; the game
    /// places units at twice that). The pose rig goes on the unit's own object, where it finds the unit's
    /// clip player or animator. Parts share their meshes and materials with every figure of their kind.
    /// </summary>
    public static UnitFigure Build(UnitType type, Transform unitRoot)
    {
        ArgumentNullException.ThrowIfNull(unitRoot);
        return Build(Look(type), unitRoot);
    }

    /// <summary>Builds a figure from a look that need not be in the table.</summary>
    public static UnitFigure Build(UnitLook look, Transform unitRoot)
    {
        var sketch = new FigureSketch(look);
        switch (look.Build)
        {
            case BodyBuild.Spider:
                SpiderBuilder.Build(sketch);
                break;
            case BodyBuild.Shark:
                SharkBuilder.Build(sketch);
                break;
            case BodyBuild.Circle:
                CircleBuilder.Build(sketch);
                break;
            default:
                if (look.Mount != MountKind.None) Mounted(sketch);
                else HumanoidBuilder.Standing(sketch);
                break;
        }
        sketch.Point(FigureSketch.SummonPointName, null, new Vector3(0f, 0f, sketch.Radius + 0.6f));
        return FigureAssembler.Assemble(sketch, unitRoot);
    }

    // The rider keeps the size it would have on foot; the mount makes up the rest of the table's height.
    private static void Mounted(FigureSketch s)
    {
        var look = s.Look;
        var rider = look.Build == BodyBuild.Goblin ? 0.62f : 0.95f;
        var plan = BodyPlan.For(look.Build);
        var back = (look.Height - (plan.Torso + plan.Head) * rider) / 1.05f;
        var pal = new Palette(look);
        var (seat, halfWidth) = MountBuilder.Build(s, back, pal);
        HumanoidBuilder.Riding(s, s.Mount!, rider, seat, halfWidth);
        // The rig scales the bob of a gallop and the drop of a fall by this: a fallen mount lies on its side.
        s.HipHeight = 0.26f * back;
        s.Radius = 0.7f * back;
    }
}
