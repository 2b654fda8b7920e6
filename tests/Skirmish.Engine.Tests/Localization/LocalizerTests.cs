/*
 * Looks up texts from a small tab-separated sheet through the static Localizer and checks language
 * choice, fallback and locale names. The constructor resets and reloads the Localizer before each
 * test, and Dispose resets it again, because its language and texts would otherwise carry over.
 * The log is cleared too, so that warnings can be counted.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Localization;

namespace Skirmish.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// FIRST has an empty FR cell for the fallback test. The doubled backslashes put a backslash
    /// and an n in the sheet, which must come out as a real line break.
    /// </summary>
    private const string Sheet = "# comment\nkey\tEN\tFR\nGET\tGet\tGagne\nFIRST\tfirst\t\nMULTI\tone\\ntwo\tun\\ndeux\n";

    public LocalizerTests()
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        Localizer.Reset();
        Localizer.Load(LocalizationSheet.Parse(Sheet));
        Localizer.SetLanguage("EN");
    }

    public void Dispose() => Localizer.Reset();

    [Fact]
    public void Texts_come_from_the_current_language()
    {
        Assert.Equal("Get", Localizer.Get("GET"));
        Assert.True(Localizer.SetLanguage("fr"));
        Assert.Equal("FR", Localizer.CurrentLanguage);
        Assert.Equal("Gagne", Localizer.Get("GET"));
        Assert.Equal("un\ndeux", Localizer.Get("MULTI"));
    }

    [Fact]
    public void An_empty_text_falls_back_to_english()
    {
        Localizer.SetLanguage("FR");
        Assert.Equal("first", Localizer.Get("FIRST"));
    }

    [Fact]
    public void A_missing_key_reads_as_itself_and_warns_once()
    {
        Assert.Equal("NO_SUCH_KEY", Localizer.Get("NO_SUCH_KEY"));
        Assert.Equal("NO_SUCH_KEY", Localizer.Get("NO_SUCH_KEY"));
        Assert.Single(Log.Recent(), l => l.Level == LogLevel.Warning && l.Message.Contains("NO_SUCH_KEY"));
    }

    [Fact]
    public void An_unknown_language_is_refused()
    {
        var changes = 0;
        Action count = () => changes++;
        // The event is static, so the finally block must remove the handler or it would outlive
        // the test.
        Localizer.LanguageChanged += count;
        try
        {
            Assert.False(Localizer.SetLanguage("XX"));
            Assert.Equal("EN", Localizer.CurrentLanguage);
            Localizer.SetLanguage("FR");
            Localizer.SetLanguage("FR");
            // Neither the refused XX nor the second FR raises the event, which leaves one change.
            Assert.Equal(1, changes);
        }
        finally { Localizer.LanguageChanged -= count; }
    }

    /// <summary>
    /// The code is the part before the underscore, in upper case; C and POSIX name no language and
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "FR")]
    [InlineData("de_DE@euro", "DE")]
    [InlineData("en", "EN")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void Locale_names_give_language_codes(string locale, string? expected) =>
        Assert.Equal(expected, Localizer.FromLocaleName(locale));

    [Fact]
    public void A_sheet_without_a_key_column_is_rejected() =>
        Assert.Throws<FormatException>(() => LocalizationSheet.Parse("id\tEN\nA\tb\n"));
}
