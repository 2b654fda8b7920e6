using Skirmish.Engine;

namespace Skirmish.Game.State;

/// <summary>
/// A cover object as the game state lists it. The cover component itself belongs to the battle code;
/// a <see cref="Behaviour"/> already has every member asked for here.
/// </summary>
public interface ICoverSpot
{
    Transform Transform { get; }

    /// <summary>True once the component or its object was destroyed; readers skip such entries.</summary>
    bool IsDestroyed { get; }
}
