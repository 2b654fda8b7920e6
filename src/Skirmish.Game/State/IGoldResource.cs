using Skirmish.Engine;

namespace Skirmish.Game.State;

/// <summary>
/// A gold pickup as the game state lists it. The pickup component itself belongs to the battle code;
/// a <see cref="Behaviour"/> already has every member asked for here.
/// </summary>
public interface IGoldResource
{
    Transform Transform { get; }

    /// <summary>True once the component or its object was destroyed; readers skip such entries.</summary>
    bool IsDestroyed { get; }
}
