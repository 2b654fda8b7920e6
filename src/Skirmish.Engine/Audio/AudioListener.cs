using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Audio;

/// <summary>
/// The ears of the scene, normally on the main camera; 3D sources fade and pan relative to it. With no
/// listener the main camera stands in. <see cref="Volume"/> is the game's master volume.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float s_volume = 1f;

    /// <summary>Master volume of everything heard, 0 to 1.</summary>
    public static float Volume
    {
        get => s_volume;
        set
        {
            if (float.IsNaN(value)) return;
            s_volume = MathX.Clamp01(value);
        }
    }

    protected override void OnEnable() => AudioSystem.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => AudioSystem.Of(Runtime.Current).Remove(this);
}
