using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Particles;

/// <summary>
/// A particle system simulated headless after the late updates. While it plays it emits
/// <see cref="RateOverTime"/> particles a second and its <see cref="Bursts"/>, for
/// <see cref="Duration"/> seconds (again and again when <see cref="Looping"/>). Particles live in
/// flat arrays that grow to <see cref="MaxParticles"/> and are never freed, so a running battle
/// allocates nothing. The desktop draws each particle as a camera-facing quad from
/// <see cref="Positions"/> (world space), <see cref="Sizes"/> and <see cref="Colors"/>.
/// </summary>
public class ParticleEmitter : Behaviour, ISlotted
{
    private const int FirstCapacity = 16;
    private const float PrewarmStep = 1f / 30f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    public bool Looping = true;

    /// <summary>A looping emitter starts as if it had already run a whole cycle.</summary>
    public bool Prewarm;

    /// <summary>Starts afresh each time the component is enabled (its object activated).</summary>
    public bool PlayOnAwake = true;
    public int MaxParticles = 1000;
    public SimulationSpace SimulationSpace = SimulationSpace.Local;
    public FloatRange StartLifetime = 5f;
    public FloatRange StartSpeed = 5f;
    public FloatRange StartSize = 1f;
    public ColorRange StartColor = Color.White;

    /// <summary>Multiple of <see cref="ParticleWorld.Gravity"/> that pulls on the particles.</summary>
    public float GravityModifier;
    public float RateOverTime = 10f;
    public ParticleBurst[] Bursts = [];
    public ParticleShape Shape = ParticleShape.Cone(25f, 1f);

    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime;

    /// <summary>Multiplies the start size over each particle's life; null keeps it.</summary>
    public FloatCurve? SizeOverLifetime;

    /// <summary>How the quads are drawn (blend mode, texture, tint); null draws plain alpha-blended quads.</summary>
    public Material? Material;

    private bool _emissionEnabled = true;

    [NonCopied] private Vector3[] _positions = [];
    [NonCopied] private Vector3[] _velocities = [];
    [NonCopied] private Vector3[] _worldPositions = [];
    [NonCopied] private float[] _ages = [];
    [NonCopied] private float[] _lifetimes = [];
    [NonCopied] private float[] _startSizes = [];
    [NonCopied] private float[] _sizes = [];
    [NonCopied] private Color[] _startColors = [];
    [NonCopied] private Color[] _colors = [];
    [NonCopied] private int[] _burstNext = [];
    [NonCopied] private int _count;
    [NonCopied] private double _time;
    [NonCopied] private double _emitCarry;
    [NonCopied] private bool _playing;
    [NonCopied] private bool _emitting;
    [NonCopied] private int _slot = -1;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    /// <summary>The emission switch: off, neither rate nor bursts emit, and the particles already out live on.</summary>
    public bool EmissionEnabled
    {
        get => _emissionEnabled;
        set => _emissionEnabled = value;
    }

    /// <summary>Played and not stopped; a one-shot emitter stays playing until its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and still within its emission cycles (whatever <see cref="EmissionEnabled"/> says).</summary>
    public bool IsEmitting => _playing && _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => (float)_time;

    /// <summary>World positions of the live particles.</summary>
    public ReadOnlySpan<Vector3> Positions =>
        SimulationSpace == SimulationSpace.World ? _positions.AsSpan(0, _count) : _worldPositions.AsSpan(0, Math.Min(_count, _worldPositions.Length));

    /// <summary>Velocities in the simulation space.</summary>
    public ReadOnlySpan<Vector3> Velocities => _velocities.AsSpan(0, _count);

    /// <summary>Quad edge lengths in metres, after size over lifetime.</summary>
    public ReadOnlySpan<float> Sizes => _sizes.AsSpan(0, _count);

    /// <summary>Colours after colour over lifetime (alpha fades the quad).</summary>
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _count);

    /// <summary>Seconds each particle has lived.</summary>
    public ReadOnlySpan<float> Ages => _ages.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of a cycle, unless it is emitting already. Does nothing while inactive.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) VisitChildren(Transform, Op.Play);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles vanish, else they live out their lives.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) VisitChildren(Transform, clear ? Op.StopAndClear : Op.Stop);
    }

    /// <summary>Removes every live particle; emission goes on as before.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) VisitChildren(Transform, Op.Clear);
    }

    /// <summary>Emits particles at once, whether or not the emitter plays. Does nothing while inactive.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled) return;
        var world = ParticleWorld.Of(Runtime.Current);
        var t = Transform;
        var toWorld = t.LocalToWorld;
        var rotation = t.Rotation;
        for (var i = 0; i < count; i++) Spawn(world.Random, toWorld, rotation, 0f);
    }

    /// <summary>
    /// Makes the particle arrays now, with the room its rate and bursts keep alive at once, so that its
    /// first emission allocates nothing (an effect made while a battle loads).
    /// </summary>
    public void MakeRoom()
    {
        if (_positions.Length == 0) EnsureCapacity(1);
        var bursts = Bursts ?? [];
        if (_burstNext.Length != bursts.Length) _burstNext = new int[bursts.Length];
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || (_playing && _emitting)) return;
        _playing = true;
        _emitting = true;
        _time = 0d;
        _emitCarry = 0d;
        Array.Clear(_burstNext);
        if (Prewarm && Looping && Duration > 0f)
        {
            var world = ParticleWorld.Of(Runtime.Current);
            for (var t = 0f; t < Duration; t += PrewarmStep) Simulate(PrewarmStep, world.Random, ParticleWorld.Gravity);
        }
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    private enum Op { Play, Stop, StopAndClear, Clear }

    // Depth first over the descendants' emitters; walks the tree without allocating.
    private static void VisitChildren(Transform parent, Op op)
    {
        var children = parent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.IsDestroyed) continue;
            var components = child.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ParticleEmitter { IsDestroyed: false } e) continue;
                switch (op)
                {
                    case Op.Play: e.PlaySelf(); break;
                    case Op.Stop: e.StopSelf(false); break;
                    case Op.StopAndClear: e.StopSelf(true); break;
                    default: e._count = 0; break;
                }
            }
            VisitChildren(child, op);
        }
    }

    /// <summary>Ages, moves and retires particles, then emits what this stretch of time is due.</summary>
    internal void Simulate(float deltaTime, RandomSource random, Vector3 gravity)
    {
        if (!_playing && _count == 0) return;
        var t = Transform;
        var toWorld = t.LocalToWorld;
        var rotation = t.Rotation;
        var local = SimulationSpace == SimulationSpace.Local;
        if (local) EnsureWorldRoom();

        if (deltaTime > 0f)
        {
            var g = gravity * GravityModifier;
            if (local && g != Vector3.Zero) g = Vector3.Transform(g, Quaternion.Inverse(rotation));
            var dv = g * deltaTime;
            for (var i = 0; i < _count;)
            {
                var age = _ages[i] + deltaTime;
                if (age >= _lifetimes[i])
                {
                    RemoveAt(i);
                    continue;
                }
                _ages[i] = age;
                _velocities[i] += dv;
                _positions[i] += _velocities[i] * deltaTime;
                i++;
            }
            if (_playing && _emitting) RunEmission(deltaTime, random, toWorld, rotation);
            if (_playing && !_emitting && _count == 0) _playing = false;
        }

        for (var i = 0; i < _count; i++) RefreshDrawData(i, toWorld, local);
    }

    // Emission over the frame, cut where a cycle ends, with each particle aged from the moment it was due.
    private void RunEmission(float deltaTime, RandomSource random, in Matrix4x4 toWorld, Quaternion rotation)
    {
        var bursts = Bursts ?? [];
        if (_burstNext.Length != bursts.Length) _burstNext = new int[bursts.Length];
        var duration = Math.Max((double)Duration, 1e-4);
        var remaining = (double)deltaTime;
        for (var guard = 0; remaining > 1e-9 && _emitting && guard < 64; guard++)
        {
            var start = _time;
            var end = Math.Min(start + remaining, duration);
            var span = end - start;
            remaining -= span;
            // Everything due in this stretch is aged up to the end of the frame.
            var after = remaining;

            var rate = _emissionEnabled && float.IsFinite(RateOverTime) ? Math.Max(RateOverTime, 0f) : 0f;
            if (rate > 0f)
            {
                var due = _emitCarry + rate * span;
                var n = (int)Math.Floor(due + 1e-6);
                for (var j = 1; j <= n; j++)
                {
                    var at = (j - _emitCarry) / rate;
                    Spawn(random, toWorld, rotation, (float)(span - Math.Min(at, span) + after));
                }
                _emitCarry = due - n;
            }

            for (var b = 0; b < bursts.Length; b++)
            {
                var burst = bursts[b];
                var cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
                var interval = Math.Max(burst.Interval, 1e-4f);
                while (_burstNext[b] < cycles)
                {
                    var due = burst.Time + (double)_burstNext[b] * interval;
                    if (due >= duration)
                    {
                        _burstNext[b] = cycles;
                        break;
                    }
                    if (due >= end) break;
                    _burstNext[b]++;
                    if (!_emissionEnabled) continue;
                    var age = (float)(end - Math.Max(due, start) + after);
                    for (var k = 0; k < burst.Count; k++) Spawn(random, toWorld, rotation, age);
                }
            }

            _time = end;
            if (end < duration - 1e-9) continue;
            if (Looping)
            {
                _time = 0d;
                Array.Clear(_burstNext);
            }
            else _emitting = false;
        }
    }

    private void Spawn(RandomSource random, in Matrix4x4 toWorld, Quaternion rotation, float age)
    {
        if (_count >= MaxParticles) return;
        Shape.Sample(random, out var position, out var direction);
        var velocity = direction * StartSpeed.Evaluate(random);
        var life = StartLifetime.Evaluate(random);
        var size = StartSize.Evaluate(random);
        var color = StartColor.Evaluate(random);
        if (!(life > age)) return;
        var local = SimulationSpace == SimulationSpace.Local;
        if (!local)
        {
            position = Vector3.Transform(position, toWorld);
            velocity = Vector3.Transform(velocity, rotation);
        }
        EnsureCapacity(_count + 1);
        var i = _count++;
        _positions[i] = position + velocity * age;
        _velocities[i] = velocity;
        _ages[i] = age;
        _lifetimes[i] = life;
        _startSizes[i] = size;
        _startColors[i] = color;
        RefreshDrawData(i, toWorld, local);
    }

    private void RefreshDrawData(int i, in Matrix4x4 toWorld, bool local)
    {
        var life = _ages[i] / _lifetimes[i];
        _sizes[i] = SizeOverLifetime is { } size ? _startSizes[i] * size.Evaluate(life) : _startSizes[i];
        _colors[i] = ColorOverLifetime is { } colour ? _startColors[i] * colour.Evaluate(life) : _startColors[i];
        if (local) _worldPositions[i] = Vector3.Transform(_positions[i], toWorld);
    }

    private void RemoveAt(int i)
    {
        var last = --_count;
        if (i == last) return;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _startSizes[i] = _startSizes[last];
        _startColors[i] = _startColors[last];
        _sizes[i] = _sizes[last];
        _colors[i] = _colors[last];
        if (last < _worldPositions.Length) _worldPositions[i] = _worldPositions[last];
    }

    // Grows by doubling up to the cap, so a small effect never holds room for a thousand particles. The
    // first room is what its rate and bursts keep alive at once, so a new copy does not outgrow its first arrays.
    private void EnsureCapacity(int needed)
    {
        if (needed > _positions.Length)
        {
            var capacity = _positions.Length == 0 ? Math.Max(FirstCapacity, ExpectedCount()) : _positions.Length * 2;
            capacity = Math.Max(Math.Min(capacity, MaxParticles), needed);
            Array.Resize(ref _positions, capacity);
            Array.Resize(ref _velocities, capacity);
            Array.Resize(ref _ages, capacity);
            Array.Resize(ref _lifetimes, capacity);
            Array.Resize(ref _startSizes, capacity);
            Array.Resize(ref _sizes, capacity);
            Array.Resize(ref _startColors, capacity);
            Array.Resize(ref _colors, capacity);
        }
        if (SimulationSpace == SimulationSpace.Local) EnsureWorldRoom();
    }

    // Only particles simulated in the emitter's space need their positions moved into the world for drawing.
    private void EnsureWorldRoom()
    {
        if (_worldPositions.Length < _positions.Length) Array.Resize(ref _worldPositions, _positions.Length);
    }

    private int ExpectedCount()
    {
        var lifetime = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        var count = RateOverTime * lifetime;
        foreach (var burst in Bursts) count += burst.Count;
        return float.IsFinite(count) ? (int)MathF.Min(MathF.Ceiling(count) + 1f, MaxParticles) : FirstCapacity;
    }

    protected override void OnEnable()
    {
        ParticleWorld.Of(Runtime.Current).Add(this);
        if (!PlayOnAwake) return;
        StopSelf(clear: true);
        PlaySelf();
    }

    protected override void OnDisable() => ParticleWorld.Of(Runtime.Current).Remove(this);
}
