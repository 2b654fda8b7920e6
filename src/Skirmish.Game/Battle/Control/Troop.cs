using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>One troop the player can raise: the unit, its price, its button and its training time.</summary>
[Serializable]
public sealed class Troop
{
    /// <summary>The unit template; its own rotation is used for the new unit.</summary>
    public SceneObject? deployableTroops;

    public int troopCosts;

    /// <summary>Sprite name of the troop button's picture.</summary>
    public string? buttonImage;

    /// <summary>The troop's button; its image is tinted by affordability.</summary>
    public Button? button;

    /// <summary>Seconds of training in the queue.</summary>
    public float buildTime;
}
