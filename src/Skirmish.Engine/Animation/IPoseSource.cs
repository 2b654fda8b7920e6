namespace Skirmish.Engine.Animation;

/// <summary>A player whose current clip or state a <see cref="PoseRig"/> can show.</summary>
internal interface IPoseSource
{
    /// <summary>
    /// The pose now shown, its phase in [0, 1] (the fraction of a looping cycle, the progress of a
    /// one-shot) and the stamp of the play that started it (newer plays have larger stamps).
    /// </summary>
    bool TryGetPose(out PoseKind kind, out float phase, out long stamp);
}
