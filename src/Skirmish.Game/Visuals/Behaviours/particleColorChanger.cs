/*
 * Reassigns each entry's gradient to its live particle systems every frame, so the later entry
 * wins where two share a system.
 */
using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Holds particle effects to their recolouring gradients every frame.</summary>
public sealed class particleColorChanger : Behaviour
{
    public colorChange[] colorChangeList = [];

    protected override void OnUpdate()
    {
        foreach (var change in colorChangeList)
        {
            // Null or destroyed systems are skipped, but a null gradient is still assigned.
            foreach (var system in change.colored_ParticleSystem)
                if (system.IsAlive()) system.ColorOverLifetime = change.customer_Gradient;
        }
    }
}
