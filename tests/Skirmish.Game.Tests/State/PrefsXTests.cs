/*
 * Pins how PrefsX keeps booleans in the integer settings store, reading and writing through
 * StoredSettings on the other side to check each direction separately.
 */
using Skirmish.Engine;
using Skirmish.Engine.Storage;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class PrefsXTests : GameFixture
{
    /// <summary>
    /// The default counts only for an absent key: a stored 0 with default true still reads false,
    /// as do 2 and -1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Only_a_stored_1_reads_true(int stored, bool defaultValue, bool expected)
    {
        StoredSettings.SetInt("FLAG", stored);

        Assert.Equal(expected, PrefsX.GetBool("FLAG", defaultValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_key_reads_its_default(bool defaultValue)
    {
        Assert.Equal(defaultValue, PrefsX.GetBool("MISSING", defaultValue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Booleans_are_stored_as_1_and_0(bool value, int stored)
    {
        Assert.True(PrefsX.SetBool("FLAG", value));

        // The fallback of -1 is neither stored form, so a key that was not written cannot pass for
        // false.
        Assert.Equal(stored, StoredSettings.GetInt("FLAG", -1));
    }
}
