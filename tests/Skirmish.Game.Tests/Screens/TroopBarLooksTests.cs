/*
 * Opens the battle scene at a given level, changes gold, colour or selection state through
 * GameModel, and reads back the texts, tints and sprites the troop bar shows. Objects are found by
 * name and their parts by child name, so both are part of what these tests hold fixed. Values that
 * cards follow during play, such as gold, need a Step before they are read, while level and colour
 * are set before the scene opens.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Kit;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;
using Skirmish.Game.Visuals;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Tests.Screens;

/// <summary>What the troop bar tells a player: which tabs are locked and until when, what a troop is called, what gold allows, in the army's colour.</summary>
public sealed class TroopBarLooksTests : BattleSceneFixture
{
    [Fact]
    public void A_locked_tab_shows_the_level_that_opens_it_and_says_so_when_pressed()
    {
        OpenBattle(1);
        var pistols = Named("Pistol lock")!;
        Assert.True(pistols.ActiveInHierarchy);
        Assert.Equal("Lv 3", pistols.Transform.FindDeep("Text")!.SceneObject.GetComponent<Text>()!.Content);
        var notice = Named(Names.TabLockedNotice)!;
        Assert.False(notice.ActiveSelf);

        // The lock object carries its own button, so the press goes to the lock, which raises the
        // notice, and not to the tab.
        ClickButton(pistols.GetComponent<Button>()!);
        Assert.True(notice.ActiveSelf);
        Assert.Contains("3", notice.GetComponentInChildren<Text>()!.Content);
        // The extra tenth of a second carries the clock past the end of the showing time, so the
        // check does not sit on the boundary.
        StepSeconds(LockedTabNotice.ShownSeconds + 0.1f);
        Assert.False(notice.ActiveSelf);
        // The melee tab, open from the start, has no lock.
        Assert.False(Named("Melee lock") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Once_the_level_is_reached_the_tab_has_no_lock_and_opens()
    {
        OpenBattle(3);
        // Level 3 is exactly what the lock asks for, so this pins the limit as inclusive.
        Assert.False(Named("Pistol lock")!.ActiveSelf);
        ClickButton(ScreenButton("Pistol tab"));
        Assert.True(Named("Pistol troops")!.ActiveSelf);
    }

    [Theory]
    [InlineData(4000, true)]
    [InlineData(10, false)]
    public void A_card_greys_and_shows_its_price_in_red_when_the_gold_does_not_reach(int gold, bool affordable)
    {
        OpenBattle(1);
        GameModel.Gold = gold;
        // The cards take up the new gold during a frame; without this step they would still show
        // the state from the opening.
        Step();
        var card = Named(Names.TroopButton(0))!;
        var price = card.Transform.Find("Price")!.SceneObject.GetComponent<Text>()!;
        var icon = card.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(affordable ? Color.White : CharacterManager.UnaffordableTint, card.GetComponent<Image>()!.Color);
        Assert.Equal(affordable ? ScreenStyle.Ink : ScreenStyle.Danger, price.Color);
        Assert.Equal(affordable ? Color.White : TroopCardAffordability.FadedPicture, icon.Color);
    }

    [Fact]
    public void Placing_troops_before_the_battle_greys_the_cards_it_can_no_longer_pay()
    {
        OpenBattle(1);
        var price = Army.GetUnitPrice(1);
        // Gold equal to the price must still count as enough. Placing one troop then spends it,
        // and the same card has to turn grey without any other change.
        GameModel.Gold = price;
        Step();
        var card = Named(Names.TroopButton(1))!.GetComponent<Image>()!;
        Assert.Equal(Color.White, card.Color);
        Deploy(1, 1);
        Step();
        Assert.Equal(CharacterManager.UnaffordableTint, card.Color);
    }

    [Fact]
    public void Every_offered_card_carries_the_name_of_its_unit()
    {
        OpenBattle(12);
        foreach (var slot in BattleScreenTroopSlot.All)
        {
            var card = Named(Names.TroopButton(slot.Index));
            // Slots without a card and cards switched off are skipped. ActiveSelf ignores the
            // parent panel, so cards behind a closed tab are still checked.
            if (card is null || !card.ActiveSelf) continue;
            var name = card.Transform.Find(Names.TroopName)!.SceneObject.GetComponent<Text>()!.Content;
            Assert.False(string.IsNullOrWhiteSpace(name), "card " + slot.Index);
        }
        // One exact name keeps the test from passing when the loop skips everything.
        Assert.Equal("Gold Miner", Named(Names.TroopButton(0))!.Transform.Find(Names.TroopName)!.SceneObject.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// A space goes before a capital that starts a new word, including a single last letter as in
    /// "Pistol A", but not between a letter and digits, so "M249" stays whole.
    /// </summary>
    [Theory]
    [InlineData("GoldMiner", "Gold Miner")]
    [InlineData("TerrorM249", "Terror M249")]
    [InlineData("TerrorPistolA", "Terror Pistol A")]
    [InlineData("Giant", "Giant")]
    public void Unit_names_read_as_words(string type, string name) =>
        Assert.Equal(name, UnitNames.Of(Enum.Parse<UnitType>(type)));

    [Fact]
    public void The_chosen_colour_paints_the_cards_the_castle_bar_and_the_castle_banners()
    {
        // The colour is chosen before the battle opens, so the scene is built with it.
        GameModel.SetPlayerColor(3);
        GameModel.SetPlayerColorSet(true);
        OpenBattle(1);
        var settings = MaterialsSettings.Instance!;
        // The same PlayerColor index picks from the button colours here and from the materials
        // below, so the two lists must keep the same order.
        var cloth = settings.ButtonCharacterMainColors[UnitColors.PlayerColor(settings.Materials.Length)];
        var icon = Named(Names.TroopButton(0))!.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        // The sprite name ends in the cloth colour as six lower-case hex digits. Each channel is
        // cut down, not rounded: 0.5 gives 127.5, then 127, then "7f".
        Assert.EndsWith($"{(int)(cloth.R * 255):x2}{(int)(cloth.G * 255):x2}{(int)(cloth.B * 255):x2}", icon.Sprite);
        // A well-formed name is not enough; a sprite must be registered under it.
        Assert.NotNull(SpriteRegistry.Get(icon.Sprite));
        var bar = Named(Names.PlayerCastleBar)!.GetComponent<Image>()!;
        // The bar keeps its own alpha, so only red, green and blue are compared.
        Assert.Equal(cloth with { A = bar.Color.A }, bar.Color);

        var material = settings.Materials[UnitColors.PlayerColor(settings.Materials.Length)];
        var castle = Scene.FindWithTag(Tags.PlayerCastle)!;
        // UnitColors sits on the parent of the tagged castle object, so the search goes up one
        // level first.
        var root = castle.Transform.Parent!.SceneObject;
        var banners = root.GetComponent<UnitColors>()!._renderers;
        Assert.NotEmpty(banners);
        // Same compares references, so a banner painted with an equal copy of the material would
        // fail.
        Assert.All(banners, r => Assert.Same(material, r!.SharedMaterial));
        Assert.Contains(castle.GetComponentsInChildren<MeshRenderer>(), r => r.SharedMaterial == material);
    }
}
