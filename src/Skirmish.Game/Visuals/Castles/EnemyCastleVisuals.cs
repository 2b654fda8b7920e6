using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>The enemy castle anchors: its gate and the point its defenders hold.</summary>
public sealed class EnemyCastleVisuals : Behaviour
{
    public static EnemyCastleVisuals? Instance => Slot.Current;

    internal static readonly InstanceSlot<EnemyCastleVisuals> Slot = new();

    public SceneObject? DefensePosOpponent;
    public SceneObject? GatePosEnemy;
    public SceneObject? CameraMaxX;

    protected override void OnStart() => Slot.Take(this);

    protected override void OnDestroy() => Slot.Release(this);
}
