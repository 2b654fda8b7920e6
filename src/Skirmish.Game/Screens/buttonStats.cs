using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>A troop button's build-queue badge. (The battle screen fills this in.)</summary>
public sealed class buttonStats : Behaviour
{
    public SceneObject? BuildQueueVisuals;
    public Text? BuildQueueText;
}
