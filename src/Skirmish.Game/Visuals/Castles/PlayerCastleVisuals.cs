using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>The player's castle anchors: where new troops come out and where defenders gather.</summary>
public sealed class PlayerCastleVisuals : Behaviour
{
    public static PlayerCastleVisuals? Instance;

    public SceneObject? DefensePosPlayer;
    public SceneObject? GatePosPlayer;
    public SceneObject? CameraMinX;

    protected override void OnStart() => Instance = this;
}
