/*
 * Carries no data: it takes the shared slot on start and releases it on destroy, so Instance may
 * be null outside that span.
 */
using Skirmish.Engine;

namespace Skirmish.Game.Visuals;

/// <summary>Marks the battle scene's visuals holder.</summary>
public sealed class SceneVisuals : Behaviour
{
    public static SceneVisuals? Instance => Slot.Current;

    internal static readonly InstanceSlot<SceneVisuals> Slot = new();

    protected override void OnStart() => Slot.Take(this);

    protected override void OnDestroy() => Slot.Release(this);
}
