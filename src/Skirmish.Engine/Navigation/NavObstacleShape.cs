namespace Skirmish.Engine.Navigation;

/// <summary>The footprint a <see cref="NavObstacle"/> carves out of the walkable surface.</summary>
public enum NavObstacleShape
{
    Box,
    Cylinder,
}
