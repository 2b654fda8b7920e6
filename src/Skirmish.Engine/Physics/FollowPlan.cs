namespace Skirmish.Engine.Physics;

/// <summary>What a kinematic or fixed body does in the coming step to reach its transform.</summary>
internal enum FollowPlan : byte
{
    /// <summary>Its transform has not moved and it is at rest.</summary>
    Unchanged,

    /// <summary>Too far or too much turned to travel: placed there at once.</summary>
    Jump,

    /// <summary>There already: set to rest.</summary>
    Arrive,

    /// <summary>Travels there at the velocity that takes one step.</summary>
    Travel,
}
