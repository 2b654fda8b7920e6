using System.Numerics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Where the joints and surfaces of an upright figure sit, worked out once from its plan, height and bulk,
/// in the figure's rest frame (feet on y = 0, facing +z).
/// </summary>
internal sealed class BodyFrame
{
    public BodyFrame(UnitLook look, float height, float hip, Vector3 offset)
    {
        Look = look;
        Plan = BodyPlan.For(look.Build);
        H = height;
        var b = look.Bulk;
        Hip = hip;
        Offset = offset;
        Top = hip + Plan.Torso * height;
        Hz = Plan.Hunch * height;
        Waist = Plan.Waist * height * b;
        Shoulders = Plan.Shoulders * height * b;
        Depth = Plan.Depth * height * b;
        ArmWidth = Plan.Arm * height * b;
        ArmLength = Plan.ArmLength * height;
        LegWidth = Plan.Leg * height * b;
        Stance = Plan.Stance * height * b;
        ArmsForward = Plan.ArmsForward;
        var a = ArmsForward * MathF.PI / 180f;
        ArmDirection = new Vector3(0f, -MathF.Cos(a), -MathF.Sin(a));
        ShoulderX = Shoulders * 0.5f + ArmWidth * 0.3f;
        ShoulderY = Top - ArmWidth * 0.55f;
        var headHeight = Plan.Head * height;
        HeadSize = new Vector3(Plan.HeadWidth * height, headHeight * 0.9f, Plan.HeadWidth * height * 0.95f);
        HeadCentre = new Vector3(0f, Top + headHeight * 0.5f, Hz) + offset;
    }

    public UnitLook Look { get; }

    public BodyPlan Plan { get; }

    /// <summary>Standing height of the figure (for riders, the height it would stand).</summary>
    public float H { get; }

    public float Hip { get; }

    /// <summary>Shift of the whole upper body (riders sit over the mount's middle).</summary>
    public Vector3 Offset { get; }

    /// <summary>Height of the top of the chest (the neck).</summary>
    public float Top { get; }

    /// <summary>How far forward the chest top and head sit.</summary>
    public float Hz { get; }

    public float Waist { get; }

    public float Shoulders { get; }

    public float Depth { get; }

    public float ArmWidth { get; }

    public float ArmLength { get; }

    public float LegWidth { get; }

    public float Stance { get; }

    /// <summary>Rest angle of the arms about x, degrees; negative reaches forward.</summary>
    public float ArmsForward { get; }

    /// <summary>Shoulder to hand, unit length.</summary>
    public Vector3 ArmDirection { get; }

    public float ShoulderX { get; }

    public float ShoulderY { get; }

    public Vector3 HeadCentre { get; }

    public Vector3 HeadSize { get; }

    public float HeadTop => HeadCentre.Y + HeadSize.Y * 0.5f;

    /// <summary>The z of the face.</summary>
    public float FaceZ => HeadCentre.Z + HeadSize.Z * 0.5f;

    public Vector3 Shoulder(float side) => new Vector3(side * ShoulderX, ShoulderY, Hz) + Offset;

    public Vector3 Hand(float side) => Shoulder(side) + ArmDirection * ArmLength;
}
