using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units;

/// <summary>The loose body a unit leaves: it topples where the unit stood, can be pushed, and is cleared away after a while.</summary>
public sealed class RagdollBody : Behaviour
{
    public Rigidbody? Body;
    public MeshRenderer[] TintedRenderers = [];

    /// <summary>Seconds the body lies before it is removed.</summary>
    public float Lifetime = 6f;

    /// <summary>Height of the body's centre above the feet, at template scale.</summary>
    public float CentreHeight;

    /// <summary>Spin given at the start so the body falls over (radians per second).</summary>
    public float ToppleSpin = 2.5f;

    protected override void OnStart()
    {
        // Placed where the unit stood: lift it so its feet are where the unit's were.
        Transform.Position += Vector3.Transform(WorldAxes.Up * CentreHeight, Transform.Rotation) * Transform.LossyScale.Y;
        if (Body.IsAlive())
        {
            // Tip over about a horizontal axis of the body's own, to one side or the other.
            var side = GameRandom.Value > 0.5f ? 1f : -1f;
            var axis = Vector3.Transform(new Vector3(side, 0f, GameRandom.Range(-0.5f, 0.5f)), Transform.Rotation);
            Body.AngularVelocity = Vector3.Normalize(axis) * ToppleSpin;
        }
        Destroy(SceneObject, Lifetime);
    }

    /// <summary>Gives the tinted parts the side's material (enemy bodies stay red).</summary>
    public void Tint(Material material)
    {
        foreach (var r in TintedRenderers)
            if (r.IsAlive()) r.SharedMaterial = material;
    }
}
