using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>The player's castle anchors: where new troops come out and where defenders gather.</summary>
public sealed class PlayerCastleVisuals : Behaviour
{
    public static PlayerCastleVisuals? Instance => Slot.Current;

    internal static readonly InstanceSlot<PlayerCastleVisuals> Slot = new();

    public SceneObject? DefensePosPlayer;
    public SceneObject? GatePosPlayer;
    public SceneObject? CameraMinX;

    protected override void OnStart() => Slot.Take(this);

    protected override void OnDestroy() => Slot.Release(this);
}
