namespace Skirmish.Game.Audio.Recipes;

/// <summary>A note or chord of a note line: start and length in beats from the line's start, MIDI pitches, velocity.</summary>
public readonly record struct ScoreNote(float Beat, float Beats, int[] Pitches, float Velocity);
