using Skirmish.Engine;

namespace Skirmish.Game.Visuals;

/// <summary>Marks the battle scene's visuals holder.</summary>
public sealed class SceneVisuals : Behaviour
{
    public static SceneVisuals? Instance;

    protected override void OnStart() => Instance = this;
}
