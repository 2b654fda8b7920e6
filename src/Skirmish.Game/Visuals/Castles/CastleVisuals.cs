using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Castles;

/// <summary>Holds the castles in the order they are meant to fall.</summary>
public sealed class CastleVisuals : Behaviour
{
    public SceneObject[] CastleDestructionOrder = [];
}
