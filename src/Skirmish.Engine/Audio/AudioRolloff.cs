namespace Skirmish.Engine.Audio;

/// <summary>How a 3D sound fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Gain min / distance, as sound falls off in the open.</summary>
    Logarithmic,

    /// <summary>Gain falls in a straight line to silence at the maximum distance.</summary>
    Linear,
}
