using Skirmish.Engine;

namespace Skirmish.Game.Battle.Control;

/// <summary>Keeps its object, with its children, when another scene loads.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    protected override void OnCreate() => Scene.KeepAcrossLoads(SceneObject);
}
