using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Multiplayer;

// The name is the one the two-player army manager's troop list has always used.
#pragma warning disable CS8981
/// <summary>One deployable troop of the two-player army manager: its unit, its price and its button.</summary>
[Serializable]
public sealed class troop
{
    /// <summary>The unit to create; it carries a networked unit on itself or a child.</summary>
    public SceneObject? deployableTroops;
    public int troopCosts;
    public string? buttonImage;
    [NonCopied] public Button? button;
}
#pragma warning restore CS8981
