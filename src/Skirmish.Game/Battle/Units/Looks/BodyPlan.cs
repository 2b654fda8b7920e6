namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Proportions of an upright build, as fractions of its height: hip height, torso and head heights, widths,
/// limb lengths and thicknesses, how far the chest leans forward and how far the arms reach forward at rest.
/// </summary>
internal readonly record struct BodyPlan(
    float Hip, float Torso, float Head, float HeadWidth,
    float Waist, float Shoulders, float Depth,
    float ArmLength, float Arm, float Leg, float Stance,
    float Hunch, float ArmsForward)
{
    public static BodyPlan For(BodyBuild build) => build switch
    {
        BodyBuild.Giant => new(0.42f, 0.35f, 0.23f, 0.21f, 0.36f, 0.46f, 0.26f, 0.40f, 0.14f, 0.16f, 0.10f, 0.02f, 0f),
        BodyBuild.Goblin => new(0.30f, 0.29f, 0.41f, 0.34f, 0.30f, 0.34f, 0.22f, 0.33f, 0.09f, 0.11f, 0.08f, 0.02f, 0f),
        BodyBuild.Zombie => new(0.42f, 0.33f, 0.25f, 0.23f, 0.30f, 0.36f, 0.20f, 0.36f, 0.10f, 0.125f, 0.075f, 0.06f, -55f),
        BodyBuild.Brute => new(0.33f, 0.47f, 0.20f, 0.19f, 0.40f, 0.68f, 0.38f, 0.46f, 0.21f, 0.19f, 0.12f, 0.08f, 0f),
        BodyBuild.Robot => new(0.40f, 0.36f, 0.24f, 0.24f, 0.34f, 0.44f, 0.26f, 0.38f, 0.12f, 0.14f, 0.10f, 0f, 0f),
        BodyBuild.Golem => new(0.36f, 0.42f, 0.22f, 0.22f, 0.42f, 0.56f, 0.34f, 0.44f, 0.17f, 0.18f, 0.11f, 0.04f, 0f),
        BodyBuild.Skeleton => new(0.44f, 0.32f, 0.24f, 0.21f, 0.20f, 0.30f, 0.14f, 0.37f, 0.05f, 0.06f, 0.07f, 0f, 0f),
        BodyBuild.Alien => new(0.40f, 0.26f, 0.34f, 0.30f, 0.22f, 0.28f, 0.16f, 0.34f, 0.06f, 0.08f, 0.07f, 0f, 0f),
        BodyBuild.Stick => new(0.50f, 0.30f, 0.20f, 0.17f, 0.14f, 0.20f, 0.10f, 0.44f, 0.045f, 0.05f, 0.07f, 0f, 0f),
        _ => new(0.42f, 0.33f, 0.25f, 0.23f, 0.30f, 0.36f, 0.20f, 0.36f, 0.10f, 0.125f, 0.075f, 0f, 0f),
    };
}
