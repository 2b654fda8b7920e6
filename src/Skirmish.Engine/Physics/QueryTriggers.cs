namespace Skirmish.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
