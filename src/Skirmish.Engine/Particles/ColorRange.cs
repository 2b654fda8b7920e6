using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>A colour drawn between <see cref="A"/> and <see cref="B"/> for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public Color Evaluate(RandomSource random) => A == B ? A : Color.Lerp(A, B, random.Value());

    public static implicit operator ColorRange(Color constant) => new(constant);
}
