using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>A marker left on older scenes; the terrain and the lighting preset set the fog.</summary>
public sealed class SetFogNBackground : Behaviour;
