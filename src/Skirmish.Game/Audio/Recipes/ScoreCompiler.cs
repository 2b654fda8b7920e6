/*
 * Checks a score and flattens it into absolute-beat note lists, one per instrument, from which the
 * synthesiser's tracks are made. Each pattern's line goes through NoteLine once, then the
 * arrangement is walked with a running bar count that places every repeat. SoundCatalog calls this
 * while it is being built, so bad score data throws InvalidDataException there, before anything is
 * rendered.
 */
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>Lays a score's sections end to end and turns them into the synthesiser's music recipe: one track per instrument layer.</summary>
public static class ScoreCompiler
{
    public static MusicRecipe Compile(MusicScore score)
    {
        if (score.Bpm <= 0f || score.BeatsPerBar <= 0) throw new InvalidDataException("the score needs a positive tempo and bar");
        if (score.Arrangement.Count == 0) throw new InvalidDataException("the score has no arrangement");
        var notesByInstrument = new Dictionary<string, List<SynthNote>>(StringComparer.Ordinal);
        // Every instrument gets a list up front, so the lookup by a pattern's instrument below
        // cannot miss once that instrument has been checked.
        foreach (var name in score.Instruments.Keys) notesByInstrument[name] = [];
        var parsed = new Dictionary<string, List<ScoreNote>>(StringComparer.Ordinal);
        foreach (var (name, pattern) in score.Patterns)
        {
            if (!score.Instruments.ContainsKey(pattern.Instrument))
                throw new InvalidDataException($"pattern \"{name}\" plays the unknown instrument \"{pattern.Instrument}\"");
            if (pattern.Bars < 1) throw new InvalidDataException($"pattern \"{name}\" is shorter than a bar");
            List<ScoreNote> notes;
            float length;
            try { notes = NoteLine.Parse(pattern.Notes, out length); }
            catch (FormatException ex) { throw new InvalidDataException($"pattern \"{name}\": {ex.Message}", ex); }
            var expected = pattern.Bars * score.BeatsPerBar;
            // Beats are summed as floats, so a small tolerance absorbs rounding: 2 bars of 4 beats
            // must come to 8, give or take 0.001.
            if (MathF.Abs(length - expected) > 1e-3f)
                throw new InvalidDataException($"pattern \"{name}\" fills {length} beats, not the {expected} of its {pattern.Bars} bar(s)");
            parsed[name] = notes;
        }

        var bar = 0;
        foreach (var sectionName in score.Arrangement)
        {
            if (!score.Sections.TryGetValue(sectionName, out var section))
                throw new InvalidDataException($"the arrangement names the unknown section \"{sectionName}\"");
            foreach (var patternName in section.Play)
            {
                if (!score.Patterns.TryGetValue(patternName, out var pattern))
                    throw new InvalidDataException($"section \"{sectionName}\" plays the unknown pattern \"{patternName}\"");
                // Repeats must come out whole: a 4-bar section takes a 2-bar pattern twice, but a
                // 3-bar one leaves a remainder of 1 and throws.
                if (section.Bars % pattern.Bars != 0)
                    throw new InvalidDataException($"section \"{sectionName}\" ({section.Bars} bars) does not hold whole repeats of pattern \"{patternName}\" ({pattern.Bars} bars)");
                var target = notesByInstrument[pattern.Instrument];
                for (var repeat = 0; repeat < section.Bars / pattern.Bars; repeat++)
                {
                    // With 4 beats to the bar, the second repeat of a 2-bar pattern in a section
                    // starting at bar 4 begins at beat (4 + 1 * 2) * 4 = 24. Gate shortens only
                    // the sounding length, so later notes keep their starts.
                    var offset = (bar + repeat * pattern.Bars) * score.BeatsPerBar;
                    foreach (var note in parsed[patternName])
                        foreach (var pitch in note.Pitches)
                            target.Add(new SynthNote(offset + note.Beat, note.Beats * pattern.Gate, pitch + pattern.Transpose, note.Velocity * pattern.Velocity));
                }
            }
            // Moves on by the section's own bars, whatever it plays, so an empty play list leaves
            // a silent stretch.
            bar += section.Bars;
        }

        var tracks = new List<MusicTrack>();
        foreach (var (name, layers) in score.Instruments)
        {
            var notes = notesByInstrument[name];
            if (notes.Count == 0) continue;
            foreach (var layer in layers)
            {
                // Layers without a transpose share one note list, so changing it through one track
                // would change the others.
                var moved = layer.Transpose == 0 ? notes : notes.ConvertAll(n => n with { Pitch = n.Pitch + layer.Transpose });
                tracks.Add(new MusicTrack(layer.Layer.ToLayer(), moved));
            }
        }
        return new MusicRecipe
        {
            Name = score.Name,
            BeatsPerMinute = score.Bpm,
            BeatsPerBar = score.BeatsPerBar,
            Bars = bar,
            Tracks = tracks,
            SampleRate = score.SampleRate,
            Peak = SoundCompiler.PeakFromDb(score.PeakDb),
            Seed = score.Seed,
        };
    }
}
