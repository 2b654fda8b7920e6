namespace Skirmish.Engine.Audio.Synth;

/// <summary>A note of a track: start and length in beats, pitch as a MIDI note number (60 is middle C), velocity 0 to 1.</summary>
public readonly record struct SynthNote(float Beat, float Beats, int Pitch, float Velocity = 1f);
