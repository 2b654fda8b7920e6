using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Battle;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

/// <summary>The battle harness with what the weapon tests share: reading the push a body was given.</summary>
public abstract class WeaponsFixture : BattleFixture
{
    protected const float FixedStep = 0.02f;

    /// <summary>
    /// Takes the body out of gravity, steps until it first moves and returns the force (newtons, world
    /// axes) it was given: a force acts for exactly one fixed step.
    /// </summary>
    protected Vector3 LaunchForce(Rigidbody body, int maxFrames = 10)
    {
        body.UseGravity = false;
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            var v = body.Velocity;
            if (v != Vector3.Zero) return v * body.Mass / FixedStep;
        }
        throw new Xunit.Sdk.XunitException("the body never moved");
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
    }
}
