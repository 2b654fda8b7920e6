/*
 * Checks that NoteLine.Parse turns a line of text into notes placed on beats, reports the total
 * length through its out parameter, and throws FormatException for text it cannot read.
 */
using Skirmish.Game.Audio.Recipes;

namespace Skirmish.Game.Tests.Audio;

public sealed class NoteLineTests
{
    [Fact]
    public void Notes_chords_and_rests_fall_on_their_beats()
    {
        // Lengths add up from left to right: A4 takes 0 to 1, the rest runs to 1.5, the chord to 2
        // and Bb2 to 4. The rest yields no note and the bar line takes no time. An omitted
        // velocity is 1, and pitches are MIDI numbers, so A4 is 69.
        var notes = NoteLine.Parse("A4:1 r:0.5 | C4+E4+G4:0.5:0.6 Bb2:2", out var length);

        Assert.Equal(4f, length);
        Assert.Equal(3, notes.Count);
        Assert.Equal((0f, 1f, 69, 1f), (notes[0].Beat, notes[0].Beats, notes[0].Pitches.Single(), notes[0].Velocity));
        Assert.Equal([60, 64, 67], notes[1].Pitches);
        Assert.Equal((1.5f, 0.6f), (notes[1].Beat, notes[1].Velocity));
        Assert.Equal((2f, 46), (notes[2].Beat, notes[2].Pitches.Single()));
    }

    /// <summary>
    /// In order: no length, one field too many, a length that is no number, a length of zero, a
    /// velocity above 1, an unknown letter, and a chord with an empty member.
    /// </summary>
    [Theory]
    [InlineData("A4")]
    [InlineData("A4:1:0.5:2")]
    [InlineData("A4:x")]
    [InlineData("A4:0")]
    [InlineData("A4:1:1.5")]
    [InlineData("H4:1")]
    [InlineData("A4+:1")]
    public void A_malformed_note_is_refused(string line)
    {
        Assert.Throws<FormatException>(() => NoteLine.Parse(line, out _));
    }
}
