using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>
/// A troop button's build-queue badge, which the army manager shows and fills, and its stats panel
/// (the child named "Stats"), which stays hidden.
/// </summary>
public sealed class buttonStats : Behaviour
{
    public const string StatsPanelName = "Stats";

    public SceneObject? statsPanel;
    public SceneObject? BuildQueueVisuals;
    public Text? BuildQueueText;

    protected override void OnCreate()
    {
        statsPanel = Transform.Find(StatsPanelName)?.SceneObject;
        statsPanel?.SetActive(false);
    }
}
