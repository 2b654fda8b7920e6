using System.Numerics;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>
/// The enabled particle emitters, simulated after the late updates, and the list the desktop walks
/// to draw them. Particles draw from a random source of their own, so effects never change the
/// game's random sequence.
/// </summary>
public sealed class ParticleWorld : IRuntimeSystem
{
    private const int Seed = 0x5EED;

    /// <summary>The pull on particles with a gravity modifier of 1, metres per second squared.</summary>
    public static Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly SlotList<ParticleEmitter> _emitters = new();

    public int Order => SystemOrder.Particles;

    public static ParticleWorld Of(Runtime runtime) => runtime.GetOrAddSystem(static _ => new ParticleWorld());

    internal RandomSource Random { get; } = new(Seed);

    /// <summary>The enabled emitters on active objects; those with <see cref="ParticleEmitter.ParticleCount"/> above 0 have something to draw.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Live particles over every emitter after the last simulation.</summary>
    public int ParticleCount { get; private set; }

    internal void Add(ParticleEmitter e) => _emitters.Add(e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    public void LateFrame(float deltaTime)
    {
        var total = 0;
        var gravity = Gravity;
        _emitters.BeginWalk();
        try
        {
            for (var i = 0; i < _emitters.Count; i++)
            {
                if (_emitters.At(i) is not { } e) continue;
                e.Simulate(deltaTime, Random, gravity);
                total += e.ParticleCount;
            }
        }
        finally { _emitters.EndWalk(); }
        ParticleCount = total;
    }

    public void SceneLoaded(string name) => Random.Reseed(Seed);
}
