/*
 * Fixes the exact wording and number format of the match texts by calling the static formatting
 * methods directly, without a match.
 */
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>What the two-player screens write: strength, duration, kill labels and troop buttons.</summary>
public sealed class MatchTextsTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 99.9 shows as 99.
    /// </summary>
    [Theory]
    [InlineData(99.9f, "99")]
    [InlineData(0.4f, "0")]
    [InlineData(1500f, "1500")]
    public void Castle_strength_is_cut_to_a_whole_number(float total, string shown) =>
        Assert.Equal(shown, GameManagerMultiplayer.StrengthText(total));

    /// <summary>
    /// Unlike the strength, the duration is rounded: 125.96 becomes 126.0, and a zero digit is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(83.42f, "83.4s")]
    [InlineData(0f, "0.0s")]
    [InlineData(125.96f, "126.0s")]
    public void The_duration_shows_one_digit_after_the_point_then_s(float seconds, string shown) =>
        Assert.Equal(shown, GameManagerMultiplayer.DurationText(seconds));

    /// <summary>
    /// An empty unit type leaves both blanks around it in place, so the label has two in a row.
    /// </summary>
    [Theory]
    [InlineData("Giant", "ENEMY GIANT KILLED")]
    [InlineData("ShieldKnight", "ENEMY SHIELDKNIGHT KILLED")]
    [InlineData("", "ENEMY  KILLED")]
    public void A_kill_label_names_the_enemy_in_capitals(string unitType, string label) =>
        Assert.Equal(label, CharacterManagerMultiplayer.KillLabelText(unitType));

    [Fact]
    public void A_troop_button_shows_price_damage_and_lives_each_line_after_the_first_starting_with_a_blank() =>
        Assert.Equal("Price: 50\n Damage: 10\n Lives: 100", CharacterManagerMultiplayer.TroopButtonText(50, 10f, 100f));
}
