namespace Skirmish.Engine.Particles;

/// <summary>
/// <see cref="Count"/> particles at once, <see cref="Time"/> seconds into each emission cycle, repeated
/// <see cref="Cycles"/> times (0: until the cycle ends) every <see cref="Interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
