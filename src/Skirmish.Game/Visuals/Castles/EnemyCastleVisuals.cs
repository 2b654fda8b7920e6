using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>The enemy castle anchors: its gate and the point its defenders hold.</summary>
public sealed class EnemyCastleVisuals : Behaviour
{
    public static EnemyCastleVisuals? Instance;

    public SceneObject? DefensePosOpponent;
    public SceneObject? GatePosEnemy;
    public SceneObject? CameraMaxX;

    protected override void OnStart() => Instance = this;
}
