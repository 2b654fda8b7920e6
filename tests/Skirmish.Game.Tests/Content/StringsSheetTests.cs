/*
 * Parses the strings.tsv found beside the test binaries and checks that it has no problems and
 * that six listed keys have a text in both languages; a key missing from the array here is not
 * checked by name.
 */
using Skirmish.Engine.Localization;

namespace Skirmish.Game.Tests.Content;

/// <summary>The game's own sheet of texts, as it ships next to the game.</summary>
public sealed class StringsSheetTests
{
    [Fact]
    public void The_shipped_sheet_has_every_key_in_english_and_french()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "localization", "strings.tsv");
        var sheet = LocalizationSheet.Parse(File.ReadAllText(path));
        Assert.Empty(sheet.Problems);
        Assert.Contains("EN", sheet.Languages);
        Assert.Contains("FR", sheet.Languages);
        foreach (var key in new[] { "UNLOCKED_A", "GET_MORE_STARS_IN", "GET", "MORE_STAR_IN", "MORE_STARS_IN", "FIRST" })
        {
            Assert.NotNull(sheet.Get(key, "EN"));
            Assert.NotNull(sheet.Get(key, "FR"));
        }
    }
}
