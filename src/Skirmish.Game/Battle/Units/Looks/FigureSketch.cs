using System.Numerics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>A figure on paper: its parts in hanging order, which of them the rig moves, and its named points.</summary>
internal sealed class FigureSketch
{
    public const string EyePointName = "Eye point";
    public const string MuzzleName = "Muzzle";
    public const string GrenadePointName = "Grenade point";
    public const string BloodPointName = "Blood point";
    public const string SummonPointName = "Summon point";

    private readonly List<FigurePart> _parts = new();
    private readonly List<FigurePoint> _points = new();

    public FigureSketch(UnitLook look) => Look = look;

    public UnitLook Look { get; }

    public IReadOnlyList<FigurePart> Parts => _parts;

    public IReadOnlyList<FigurePoint> Points => _points;

    public FigurePart? Body, Head, LeftArm, RightArm, LeftLeg, RightLeg, Weapon, Mount;

    /// <summary>A child that carries spinning blades, when the figure has them.</summary>
    public FigurePart? Spinner;

    /// <summary>Hip height for the rig, in the body's parent's units; 0 lets the rig measure it.</summary>
    public float HipHeight;

    public float Radius;

    public FigurePart Add(string name, FigurePart? parent, Vector3 joint) => Add(name, parent, joint, Quaternion.Identity, ownFrame: false);

    public FigurePart Add(string name, FigurePart? parent, Vector3 joint, Quaternion rest, bool ownFrame)
    {
        var part = new FigurePart(name, parent, joint, rest, ownFrame, Look.Height);
        _parts.Add(part);
        return part;
    }

    public void Point(string name, FigurePart? part, Vector3 position) => _points.Add(new FigurePoint(name, part, position));
}
