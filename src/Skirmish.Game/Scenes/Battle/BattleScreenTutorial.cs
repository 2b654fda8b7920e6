using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Tutorial;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The first mission's tutorial on the battle screen: the instruction line on its panel under the top
/// bar, the castle markers at both screen edges with the swipe arrows beside them, and the arrows over
/// the gold-miner and soldier cards and over the attack button, all hidden until a step shows them.
/// </summary>
internal static class BattleScreenTutorial
{
    public const string Root = "Tutorial";
    public const string TextPanel = "Tutorial text panel";
    public const string Text = "Tutorial text";
    public const string CastleIcons = "Tutorial castle icons";
    public const string SwipeRight = "Tutorial swipe right";
    public const string SwipeLeft = "Tutorial swipe left";
    public const string ArrowGoldMiner = "Tutorial arrow gold miner";
    public const string ArrowSoldier = "Tutorial arrow soldier";
    public const string ArrowAttack = "Tutorial arrow attack";

    public const int GoldMinerTroop = 0;
    public const int SoldierTroop = 1;

    public static readonly Vector2 TextPanelSize = new(600f, 72f);
    public static readonly Vector2 SwipeArrowSize = new(120f, 120f);
    public static readonly Vector2 CastleIconSize = new(96f, 96f);
    public static readonly Vector2 PointerSize = new(64f, 64f);

    // From the screen's edge to the near side of each picture; on a 16:9 screen they stand where they always did.
    private const float CastleIconInset = 192f;
    private const float SwipeArrowInset = 310f;

    /// <summary>Room between a card and its arrow: the tab strip above the bar lies between them.</summary>
    public const float CardPointerGap = 58f;

    public static TutorialController Build(Transform root, BattleScreen screen)
    {
        var layer = Layer(root, Root);
        var t = layer.Transform;

        var panel = Panel(t, TextPanel, Style.Panel, Top, new Vector2(0f, -100f), TextPanelSize, ScreenSprites.Pill);
        panel.RaycastTarget = false;
        var text = FillLabel(panel.Transform, Text, "", 40, Color.White, 24f);

        var icons = Layer(t, CastleIcons);
        // Held from the screen's edges, where the camera arrows and mode buttons are, so a squarer screen
        // brings them no closer: the way to each castle, with the castle at the end of it.
        Picture(icons.Transform, "Player castle", ScreenSprites.Castle, Style.PlayerSide, Left, new Vector2(CastleIconInset, -40f), CastleIconSize);
        Picture(icons.Transform, "Enemy castle", ScreenSprites.Castle, Style.EnemySide, Right, new Vector2(-CastleIconInset, -40f), CastleIconSize);
        var right = Pointer(t, SwipeRight, BuiltInSprites.ArrowRight, Right, new Vector2(-SwipeArrowInset, -40f), SwipeArrowSize, new Vector2(1f, 0f));
        var left = Pointer(t, SwipeLeft, BuiltInSprites.ArrowLeft, Left, new Vector2(SwipeArrowInset, -40f), SwipeArrowSize, new Vector2(-1f, 0f));

        var tutorial = layer.SceneObject.AddComponent(new TutorialController
        {
            _tutorialText = text,
            _tutorialTextPanel = panel.SceneObject,
            _castleIcons = icons.SceneObject,
            _arrowSwipeR = right,
            _arrowSwipeL = left,
            _arrowGoldMiner = CardPointer(screen, GoldMinerTroop, ArrowGoldMiner),
            _arrowSoldier = CardPointer(screen, SoldierTroop, ArrowSoldier),
            _arrowAttack = screen.Attack is { } attack ? DownPointer(attack.Transform, ArrowAttack, 4f) : null,
            _gameUI = screen.GameUI._gameUI,
            _unitActions = screen.UnitActions,
            _textSwipe = Localizer.Get("TUTORIAL_SWIPE"),
            _textTrainGoldMiners = Localizer.Get("TUTORIAL_TRAIN_GOLD_MINERS"),
            _textTrainSoldiers = Localizer.Get("TUTORIAL_TRAIN_SOLDIERS"),
        });
        tutorial.HideAllHints();
        return tutorial;
    }

    // Rides on its card, so it follows the card's tab and place in the bar.
    private static SceneObject? CardPointer(BattleScreen screen, int troop, string name)
    {
        foreach (var card in screen.Troops)
            if (card.Slot.Index == troop) return DownPointer(card.Button.Transform, name, CardPointerGap);
        return null;
    }

    private static SceneObject DownPointer(Transform target, string name, float gap) =>
        Pointer(target, name, BuiltInSprites.ArrowDown, Top, new Vector2(0f, PointerSize.Y + gap), PointerSize, new Vector2(0f, -1f));

    private static SceneObject Pointer(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2 direction)
    {
        var image = Picture(parent, name, sprite, Style.Accent, anchor, position, size);
        image.SceneObject.AddComponent(new TutorialHintBob { direction = direction });
        return image.SceneObject;
    }
}
