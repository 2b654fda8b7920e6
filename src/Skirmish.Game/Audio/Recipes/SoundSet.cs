using Skirmish.Engine.Audio;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>A kind of sound ready to play: its rendered clips and how the hub's sources play them.</summary>
public sealed class SoundSet(SoundDefinition definition, AudioClip[] clips)
{
    public string Name { get; } = definition.Name;

    public AudioClip[] Clips { get; } = clips;

    public int Voices { get; } = Math.Max(1, definition.Voices);

    public float Volume { get; } = definition.Volume;

    public bool Spatial { get; } = definition.Spatial;

    public bool IgnoreTimeScale { get; } = definition.IgnoreTimeScale;
}
