using Skirmish.Engine;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>The shooting particles of a unit, switched alike by the unit and by its ranged controller.</summary>
internal static class ShootParticles
{
    /// <summary>Emission on or off for every live emitter, which is kept playing either way.</summary>
    public static void Switch(ParticleEmitter[] particles, bool on)
    {
        foreach (var p in particles)
        {
            if (!p.IsAlive()) continue;
            p.EmissionEnabled = on;
            p.Play();
        }
    }
}
