using Skirmish.Engine.Animation;

namespace Skirmish.Game.Battle.Units.Content;

/// <summary>One clip of a clip set: its name (the unit's animation name), the pose it shows, its length at clip scale 1, looping or not.</summary>
public sealed class ClipRow
{
    public string Name { get; init; } = "";
    public PoseKind Pose { get; init; }
    public float Length { get; init; } = 1f;
    public bool Loop { get; init; }
    public ClipEventRow[]? Events { get; init; }
}
