namespace Skirmish.Engine.Physics;

/// <summary>A shape on a scene object that physics queries and contacts see.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}
