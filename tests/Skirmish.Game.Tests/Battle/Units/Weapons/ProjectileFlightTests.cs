/*
 * Launches a real bullet with the mass ProjectileFlight picks for a distance, then follows it
 * frame by frame to check the height and time at which it reaches that distance. Bullet, force and
 * gravity run in the live scene, so the formula is tested against the physics step and not against
 * itself.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class ProjectileFlightTests : WeaponsFixture
{
    [Theory]
    [InlineData(10f, 1.5f)]
    [InlineData(20f, 1.6f)]
    [InlineData(28f, 1.6f)]
    public void A_projectile_of_the_picked_mass_crosses_its_targets_distance_at_waist_height(float distance, float launchHeight)
    {
        var mass = ProjectileFlight.MassFor(distance, launchHeight, FixedStep);
        var shot = Resources.Instantiate(ResourcePaths.Bullet, new Vector3(0f, launchHeight, -40f));
        // Only the flight is looked at here, not how it lands.
        shot.GetComponent<Arrow>()!.Enabled = false;
        var body = shot.GetComponent<Rigidbody>()!;
        body.Mass = mass;
        body.AddForce(new Vector3(0f, distance * archer.LiftPerMetre, distance * archer.ThrustPerMetre));
        var start = shot.Transform.Position;
        var previous = start;
        for (var f = 0; f < 300; f++)
        {
            Step();
            var at = shot.Transform.Position;
            if (at.Z - start.Z < distance)
            {
                previous = at;
                continue;
            }
            // Frames rarely end exactly at the distance, so the height is interpolated between the
            // last two positions. With a distance of 10, 9.8 travelled before and 10.3 now, t is
            // 0.2 / 0.5 = 0.4.
            var t = (distance - (previous.Z - start.Z)) / (at.Z - previous.Z);
            var height = previous.Y + (at.Y - previous.Y) * t;
            Assert.Equal(ProjectileFlight.HitHeight, height, 0.2f);
            var seconds = ProjectileFlight.TimeToTarget(mass, FixedStep);
            Assert.InRange(f * Frame, seconds - 0.1f, seconds + 0.1f);
            return;
        }
        Assert.Fail("the projectile never got there");
    }
}
