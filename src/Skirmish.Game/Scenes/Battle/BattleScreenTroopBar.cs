/*
 * Builds the set-up panel: gold counter, troop bar, hint, gold warning and the clear and play
 * buttons. BuildBar does most of the work: it makes one card panel, tab and lock per entry of
 * s_tabs, then deals the troop slots into those panels and fills arrays indexed by slot for
 * UnitsSelectUI. Buttons and cards that need wiring later are stored on the shared BattleScreen,
 * whose GameUI must already exist because the gold text is assigned to it. Nearly all positions
 * derive from the constants at the top, so the bar, tabs, notices and action buttons move
 * together.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The set-up panel along the bottom: the gold counter, the troop bar with its tabs and troop cards, the
/// hint, the gold warning and the clear and play buttons.
/// </summary>
internal static class BattleScreenTroopBar
{
    public const float CardGap = 10f;
    public const float BarHeight = 150f;
    public const float BarBottom = 10f;
    public const float TabHeight = 42f;
    public const float TabWidth = 116f;
    /// <summary>
    /// The action buttons stand 8 above the bar's bottom edge: they run from 18 to 122, while the
    /// bar runs from 10 to 160.
    /// </summary>
    private const float ActionBottom = BarBottom + 8f;
    private const float ActionHeight = 104f;
    public static readonly Vector2 CardSize = ScreenSprites.CardSize;

    /// <summary>
    /// The order matters: an entry's index is its column along the bar, and BuildBar also picks the
    /// tabs with a "new" badge by index.
    /// </summary>
    private static readonly (BattleScreenTab Tab, string Key, string Icon)[] s_tabs =
    [
        (BattleScreenTab.Melee, "BATTLE_TAB_MELEE", ScreenSprites.Sword),
        (BattleScreenTab.Pistol, "BATTLE_TAB_PISTOL", ScreenSprites.Pistol),
        (BattleScreenTab.Projectile, "BATTLE_TAB_PROJECTILE", ScreenSprites.Bow),
        (BattleScreenTab.Rifle, "BATTLE_TAB_RIFLE", ScreenSprites.Rifle),
        (BattleScreenTab.Misc, "BATTLE_TAB_MISC", ScreenSprites.Special),
    ];

    /// <summary>Width of the bar: room for the fullest tab's cards.</summary>
    public static float BarWidth
    {
        // Takes the larger of two needs: the row of tabs, 5 * (116 + 4) + 12 = 612, or 24 plus one
        // card and gap for each troop in the fullest tab. The slots are counted again on every
        // read, so BuildBar reads it once and keeps the result.
        get
        {
            var most = 0;
            foreach (var (tab, _, _) in s_tabs) most = Math.Max(most, BattleScreenTroopSlot.All.Count(s => s.Tab == tab));
            return Math.Max(s_tabs.Length * (TabWidth + 4f) + 12f, 24f + most * (CardSize.X + CardGap));
        }
    }

    public static SceneObject Build(Transform root, BattleScreen screen)
    {
        var setup = Layer(root, Names.SetupPanel);
        var s = setup.Transform;
        BuildGold(s, screen);
        BuildBar(s, screen);
        BuildActions(s, screen);

        // Stands at 10 + 150 + 42 + 16 = 218, clear of the tabs. The text stays on one line and
        // shrinks, down to size 14, when a translation is long.
        var hint = Label(s, "Hint", Localizer.Get("BATTLE_HINT"), 24, Color.White, Bottom, new Vector2(0f, BarBottom + BarHeight + TabHeight + 16f), new Vector2(900f, 34f));
        hint.Wrap = false;
        hint.BestFit = true;
        hint.MinSize = 14;

        var warning = Panel(s, Names.GoldWarning, Style.Danger, Centre, new Vector2(0f, 40f), new Vector2(380f, 64f), ScreenSprites.Pill);
        warning.RaycastTarget = false;
        Picture(warning.Transform, "Coin", IconSprites.Coin, Color.White, Left, new Vector2(14f, 0f), new Vector2(40f, 40f));
        var warningText = FillLabel(warning.Transform, "Text", Localizer.Get("BATTLE_NOT_ENOUGH_GOLD"), 30, Color.White, 40f);
        // Moves only the left edge, past the coin that ends at 14 + 40 = 54; the right margin
        // stays as FillLabel set it.
        warningText.RectTransform.OffsetMin = new Vector2(60f, 0f);
        // Not switched off here, unlike the other notices; it is listed with the objects the flow
        // owns.
        screen.FlowOwned.Add(warning.SceneObject);
        return setup.SceneObject;
    }

    private static void BuildGold(Transform parent, BattleScreen screen)
    {
        var pill = Panel(parent, "Gold", Style.Panel, TopLeft, new Vector2(16f, -70f), new Vector2(196f, 56f), ScreenSprites.Pill);
        Picture(pill.Transform, "Coin", IconSprites.Coin, Color.White, Left, new Vector2(8f, 0f), new Vector2(44f, 44f));
        var gold = Label(pill.Transform, Names.GoldText, "", 34, Style.Accent, Left, new Vector2(60f, 0f), new Vector2(124f, 50f), TextAnchor.MiddleLeft);
        gold.Wrap = false;
        gold.BestFit = true;
        gold.MinSize = 18;
        screen.GameUI._goldText = gold;
        // Begins 10 units right of the gold pill, which ends at 16 + 196 = 212, and shares its
        // height and top so the two read as one line.
        var added = Label(parent, Names.AddedGoldText, "", 32, Style.Good, TopLeft, new Vector2(222f, -70f), new Vector2(150f, 56f), TextAnchor.MiddleLeft);
        added.Wrap = false;
    }

    private static void BuildBar(Transform parent, BattleScreen screen)
    {
        var width = BarWidth;
        var bar = Panel(parent, Names.CharacterPanel, Style.Panel, BottomLeft, new Vector2(12f, BarBottom), new Vector2(width, BarHeight));
        var b = bar.Transform;
        // One notice serves all the locks, so it has to exist before the loop. It hangs on the
        // set-up panel, not on the bar, and so does not depend on the bar being shown.
        var notice = LockNotice(parent);

        var tabs = b.SceneObject.AddComponent(new UnitsSelectTabs());
        var cards = Layer(b, Names.CharacterButtons);
        var panels = new Dictionary<BattleScreenTab, SceneObject>();
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (tab, key, icon) = s_tabs[i];
            panels[tab] = Layer(cards.Transform, tab + " troops").SceneObject;
            var tabButton = Tab(b, tab, Localizer.Get(key), icon, i, panels[tab]);
            // The handler is found by name, such as "SetTabMelee", so renaming an enum member
            // means renaming the matching method on UnitsSelectTabs; the compiler will not catch a
            // mismatch.
            tabButton.OnClick.AddCall(tabs, "SetTab" + tab);
            // Comes after the tab so that the lock lies on top of it and takes the press first.
            TabLock(b, tab, i, notice);
            // Indexes 1 to 3 are the pistol, projectile and rifle tabs; melee and misc get no
            // badge. Reordering s_tabs without changing this switch would put the badges in the
            // wrong fields.
            var badge = i switch
            {
                1 => tabs._squareNewTabPistol = Badge(tabButton.Transform),
                2 => tabs._squareNewTabProjectile = Badge(tabButton.Transform),
                3 => tabs._squareNewTabRifle = Badge(tabButton.Transform),
                _ => null,
            };
            badge?.SetActive(false);
        }
        tabs._unitsMelee = panels[BattleScreenTab.Melee];
        tabs._unitsPistol = panels[BattleScreenTab.Pistol];
        tabs._unitsProjectile = panels[BattleScreenTab.Projectile];
        tabs._unitsRifle = panels[BattleScreenTab.Rifle];
        tabs._unitsMisc = panels[BattleScreenTab.Misc];

        var select = bar.SceneObject.AddComponent(new UnitsSelectUI { _lockedSprite = ScreenSprites.CardLocked });
        var slots = BattleScreenTroopSlot.All;
        // The three arrays are filled by slot.Index, not by loop order, so the indexes have to be
        // unique and run from 0 to slots.Length - 1. One outside that range throws, and a repeated
        // one overwrites a card and leaves a gap.
        var buttons = new SceneObject?[slots.Length];
        var highlights = new SceneObject?[slots.Length];
        var unlock = new int[slots.Length];
        var column = new Dictionary<BattleScreenTab, int>();
        foreach (var slot in slots)
        {
            // Counts the cards already placed in each tab; a tab not met yet leaves n at 0. A
            // tab's third card has n = 2 and so starts at 16 plus two card widths and two gaps.
            column.TryGetValue(slot.Tab, out var n);
            column[slot.Tab] = n + 1;
            var x = 16f + n * (CardSize.X + CardGap);
            var troop = Card(panels[slot.Tab].Transform, slot, new Vector2(x, 0f));
            screen.Troops.Add(troop);
            buttons[slot.Index] = troop.Button.SceneObject;
            highlights[slot.Index] = troop.Selector._unitSelectSquare?.SceneObject;
            unlock[slot.Index] = slot.UnlockLevel;
        }
        select._unitsButtons = buttons;
        select._unitsSelect = highlights;
        select._unitUnlockLevel = unlock;
        // Handed over only once its arrays are filled, so later code sees the complete set.
        screen.TroopLocks = select;

        // Above the Clear button's top: on a squarer screen the bar's end reaches under that button.
        screen.UnitsToggle = Button(parent, Names.UnitsToggle, null, "-", Style.Button, BottomLeft,
            new Vector2(12f + width + 6f, ActionBottom + ActionHeight + 2f), new Vector2(40f, 40f), 30);
    }

    private static Button Tab(Transform bar, BattleScreenTab tab, string label, string icon, int column, SceneObject panel)
    {
        // Columns are 120 apart, so column 2 starts at 12 + 240 = 252. The tab rises 40 above the
        // bar's top and is 42 high, so it overlaps the bar by 2 and leaves no seam.
        var button = Button(bar, tab + " tab", icon, label, Style.Button, TopLeft, new Vector2(12f + column * (TabWidth + 4f), TabHeight - 2f),
            new Vector2(TabWidth, TabHeight), 20);
        // Replaces the picture the Button helper gave it with the tab shape; TabHighlight gets the
        // same image along with the panel and the open and closed colours.
        var image = button.SceneObject.GetComponent<Image>()!;
        image.Sprite = ScreenSprites.Tab;
        image.Type = ImageType.Sliced;
        button.SceneObject.AddComponent(new TabHighlight { _panel = panel, _image = image, _open = Style.Accent, _closed = Style.Button });
        button.SceneObject.AddComponent(new EnableTabOnLevel { _neededLevel = BattleScreenTroopSlot.TabLevel(tab) });
        button.SceneObject.AddComponent(new ButtonClickSound());
        return button;
    }

    /// <summary>The notice a locked tab's lock raises: over the field, above the troop bar.</summary>
    private static Text LockNotice(Transform parent)
    {
        // Stands at 10 + 150 + 42 + 60 = 262, above the hint, which occupies 218 to 252.
        var notice = Panel(parent, Names.TabLockedNotice, Style.Panel, Bottom, new Vector2(0f, BarBottom + BarHeight + TabHeight + 60f), new Vector2(520f, 56f), ScreenSprites.Pill);
        notice.RaycastTarget = false;
        Picture(notice.Transform, "Lock", IconSprites.Lock, Style.Accent, Left, new Vector2(16f, 0f), new Vector2(34f, 34f));
        var text = FillLabel(notice.Transform, "Text", "", 26, Color.White, 56f);
        notice.SceneObject.SetActive(false);
        // Returns the text, not the panel: TabLock reaches the panel as the text's parent, so the
        // label has to stay a direct child of it.
        return text;
    }

    /// <summary>A lock over a tab the level does not open yet, with that level; pressing it says when the tab opens.</summary>
    private static void TabLock(Transform bar, BattleScreenTab tab, int column, Text notice)
    {
        var obj = new SceneObject(tab + " lock");
        // Repeats the placement used in Tab, so the lock covers its tab exactly; change both
        // together.
        obj.AddComponent(new RectTransform()).Place(TopLeft, new Vector2(12f + column * (TabWidth + 4f), TabHeight - 2f), new Vector2(TabWidth, TabHeight));
        // Fully transparent, but it gives the button a target the size of the tab, so the whole
        // tab answers the press while its own picture stays visible.
        var hit = obj.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        var button = obj.AddComponent(new Button { TargetGraphic = hit });
        var t = obj.Transform;
        var pill = Panel(t, "Level", Style.Ink, TopRight, new Vector2(6f, 12f), new Vector2(70f, 26f), ScreenSprites.Pill);
        pill.RaycastTarget = false;
        Picture(pill.Transform, "Lock", IconSprites.Lock, Style.Accent, Left, new Vector2(4f, 0f), new Vector2(18f, 18f));
        var level = Label(pill.Transform, "Text", "", 16, Color.White, Right, new Vector2(-6f, 0f), new Vector2(44f, 22f), shadow: false);
        level.Wrap = false;
        level.BestFit = true;
        level.MinSize = 9;
        // Uses the same TabLevel as the tab's EnableTabOnLevel, so the lock and the tab change
        // over at the same level.
        var locked = obj.AddComponent(new LockedTabNotice
        {
            _neededLevel = BattleScreenTroopSlot.TabLevel(tab),
            _levelText = level,
            _notice = notice.Transform.Parent!.SceneObject,
            _noticeText = notice,
            _message = Localizer.Get("BATTLE_TAB_LOCKED"),
            _levelFormat = Localizer.Get("BATTLE_TAB_LEVEL"),
        });
        button.OnClick.AddCall(locked, nameof(LockedTabNotice.OnPress));
        obj.AddComponent(new ButtonClickSound());
        // Attached last, with its local pose kept so that the placement above holds; a world pose
        // would be converted to the bar's space instead.
        obj.Transform.SetParent(bar, keepWorldPose: false);
    }

    private static SceneObject Badge(Transform tab)
    {
        // Sticks out past the tab's top right corner by 10 and 14, so it covers little of the
        // label.
        var badge = Panel(tab, "New badge", Style.Danger, TopRight, new Vector2(10f, 14f), new Vector2(62f, 26f), ScreenSprites.Pill);
        badge.RaycastTarget = false;
        FillLabel(badge.Transform, "Text", Localizer.Get("BATTLE_NEW"), 16, Color.White, 4f);
        return badge.SceneObject;
    }

    /// <summary>
    /// One troop card: the card is the button (its picture greys when the troop cannot be afforded and turns
    /// into the locked card when the level is too low); the troop's icon, its price and its marks sit on it.
    /// </summary>
    private static BattleScreenTroopButton Card(Transform panel, BattleScreenTroopSlot slot, Vector2 position)
    {
        // The name is made from the slot's index, so it is as unique as the index is.
        var obj = new SceneObject(Names.TroopButton(slot.Index));
        var rt = obj.AddComponent(new RectTransform());
        rt.Place(Left, position, CardSize);
        var card = obj.AddComponent(new Image { Sprite = ScreenSprites.Card, Type = ImageType.Sliced });
        var button = obj.AddComponent(new Button { TargetGraphic = card });
        var t = obj.Transform;

        var icon = Picture(t, "Icon", UnitIcons.SpriteName(slot.Icon), Color.White, Top, new Vector2(0f, -4f), new Vector2(74f, 74f));
        var name = Label(t, Names.TroopName, UnitNames.Of(slot.Icon), 15, Style.Ink, Top, new Vector2(0f, -78f), new Vector2(CardSize.X - 8f, 18f), shadow: false);
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 9;
        var price = Label(t, "Price", "", 24, Style.Ink, Bottom, new Vector2(12f, 6f), new Vector2(70f, 28f), TextAnchor.MiddleLeft, shadow: false);
        price.Wrap = false;
        price.BestFit = true;
        price.MinSize = 14;
        // A child of the price, so it moves and hides with it. At -26 and 22 wide it ends 4 units
        // before the digits begin.
        Picture(price.Transform, "Coin", IconSprites.Coin, Color.White, Left, new Vector2(-26f, 0f), new Vector2(22f, 22f));

        var square = UiBuilder.Image(t, "Select square", ScreenSprites.SelectFrame, Color.White, raycastTarget: false);
        square.Type = ImageType.Sliced;
        square.RectTransform.Stretch();
        // Grows the frame 6 beyond the card on each side, so it surrounds the card instead of
        // covering its edge.
        square.RectTransform.OffsetMin = new Vector2(-6f, -6f);
        square.RectTransform.OffsetMax = new Vector2(6f, 6f);
        square.SceneObject.SetActive(false);

        var badge = Picture(t, "Queue badge", BuiltInSprites.Circle, Style.Danger, TopRight, new Vector2(10f, 10f), new Vector2(34f, 34f));
        var count = FillLabel(badge.Transform, "Queue count", "", 20, Color.White);
        // Hides the count along with its badge, as the text is a child of it; this same object
        // goes to both buttonStats and TroopCardAffordability below.
        badge.SceneObject.SetActive(false);

        // Runs from 0 to 1 and starts empty; it only displays progress, so the player cannot drag
        // it.
        var slider = UiBuilder.Slider(t, "Build slider", 0f, 1f, 0f);
        slider.RectTransform.Place(Bottom, new Vector2(0f, 4f), new Vector2(CardSize.X - 14f, 12f));
        slider.Interactable = false;
        slider.SceneObject.SetActive(false);

        // An empty element carrying the name buttonStats declares for its panel; it is created
        // switched off.
        UiBuilder.Element(buttonStats.StatsPanelName, t).SceneObject.SetActive(false);

        // The index is the same one that places the card in the UnitsSelectUI arrays, and the
        // unlock level the same value stored there, so both sides agree on which troop this is and
        // when it opens.
        var selector = obj.AddComponent(new ButtonSelectCharacter
        {
            index = slot.Index,
            _priceText = price,
            _unitSelectSquare = square,
            _neededLevel = slot.UnlockLevel,
        });
        var stats = obj.AddComponent(new buttonStats { BuildQueueVisuals = badge.SceneObject, BuildQueueText = count });
        obj.AddComponent(new PlayerColourIcon { _image = icon, _unit = slot.Icon });
        obj.AddComponent(new TroopCardAffordability
        {
            index = slot.Index, _card = card, _picture = icon, _price = price, _queued = badge.SceneObject,
            _priceAffordable = Style.Ink, _priceUnaffordable = Style.Danger,
        });
        // Using nameof ties the call to the method, so a rename is caught at compile time, unlike
        // the tab handlers built from strings.
        button.OnClick.AddCall(selector, nameof(ButtonSelectCharacter.OnPress));
        obj.Transform.SetParent(panel, keepWorldPose: false);
        // Bundles the pieces that later wiring needs, so it does not have to search the card for
        // them.
        return new BattleScreenTroopButton(slot, button, selector, stats, slider, icon, name);
    }

    private static void BuildActions(Transform parent, BattleScreen screen)
    {
        // Play covers 16 to 256 from the right edge and Clear starts at 268, leaving 12 between
        // them. Widening Play means moving Clear by the same amount.
        screen.Play = Button(parent, Names.PlayButton, ScreenSprites.Play, Localizer.Get("BATTLE_PLAY"), Style.Accent, BottomRight,
            new Vector2(-16f, ActionBottom), new Vector2(240f, ActionHeight), 40, Style.Ink);
        screen.Clear = Button(parent, Names.ClearButton, ScreenSprites.Trash, Localizer.Get("BATTLE_CLEAR"), Style.Button, BottomRight,
            new Vector2(-268f, ActionBottom), new Vector2(150f, ActionHeight), 26);
        screen.Play.SceneObject.AddComponent(new ButtonClickSound());
        screen.Clear.SceneObject.AddComponent(new ButtonClickSound());
    }
}
