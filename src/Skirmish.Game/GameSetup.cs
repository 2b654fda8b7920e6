using Skirmish.Engine;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Multiplayer;
using Skirmish.Game.Scenes;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Services;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game;

/// <summary>Puts the whole game's content into a runtime.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens with: the splash, which moves on to the battle.</summary>
    public const string StartScene = Scenes.Front.SplashScene.Name;

    /// <summary>Every part of the game's content, registered in this order (a name registered twice is an error).</summary>
    internal static IContentRegistrar[] Registrars() =>
    [
        // Services that act from the first scene on.
        new ServicesRegistrar(),
        // Sound, sprites and the looks everything else is dressed in.
        new AudioContent(),
        new ScreenSprites(),
        new IconSprites(),
        new FrontSprites(),
        new MapSprites(),
        new MagazineSprites(),
        new SettingsSprites(),
        new UnitIconsRegistrar(),
        new VisualsContent(),
        // Object templates of the battle.
        new UnitTemplates(),
        new WeaponModelTemplates(),
        new ProjectileTemplates(),
        new ExplosiveTemplates(),
        new EffectContent(),
        new EffectTemplates(),
        new FieldObjectTemplates(),
        new CastleTemplates(),
        new ArmyTemplates(),
        new FormationSpotTemplate(),
        new GoldTemplates(),
        new HealingBuffTemplates(),
        new SpecialModeTemplates(),
        new MultiplayerTemplates(),
        new MapZoneTemplates(),
        // Scenes: the game's own, then the ones for looking at its parts.
        new SplashScene(),
        new GameScene(),
        new ColorSelectScene(),
        new MapScene(),
        new OutroScenes(),
        new MultiplayerScene(),
        new BattleFlowDemo(),
        new MissionPreview(),
        new BattleLook(),
        new BattlefieldPreview(),
        new UnitGallery(),
        new WeaponsRange(),
        new UiGallery(),
        new TestScene(),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var registrar in Registrars()) registrar.Register(runtime);
    }
}
