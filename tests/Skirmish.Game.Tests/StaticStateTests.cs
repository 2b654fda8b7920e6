using System.Reflection;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;

namespace Skirmish.Game.Tests;

/// <summary>
/// One reset puts the whole game back as a fresh process starts it: after the scenes have been played one after
/// another, every static of the game's assembly, and the engine settings the game changes, read as they do in
/// a copy of the game loaded anew.
/// </summary>
public sealed class StaticStateTests : BattleSceneFixture
{
    // Caches of the shipped content, filled entry by entry as play asks for them, from the game's files and
    // code alone: the same content in every run, so the reset keeps them rather than build them again for
    // every test. Lazy caches need no entry, as both sides are compared by what they give; the sound bank has
    // one only because it also keeps how long its synthesis took.
    private static readonly HashSet<string> ContentCaches =
    [
        "Skirmish.Game.Audio.Recipes.SoundBank.s_shared",
        "Skirmish.Game.Battle.Control.Armies.ArmyTables.s_armies",
        "Skirmish.Game.Battle.Units.Attachments.BloodyMeshes.s_made",
        "Skirmish.Game.Battle.Units.Content.UnitTable.s_clips",
        "Skirmish.Game.Battle.Units.Content.UnitTable.s_file",
        "Skirmish.Game.Battle.Units.Content.UnitTable.s_rows",
        "Skirmish.Game.Battle.Units.Looks.LookMaterials.s_cloth",
        "Skirmish.Game.Battle.Units.Looks.MeshCache.s_meshes",
        "Skirmish.Game.Visuals.Scenery.SceneryMaterials.s_cache",
        "Skirmish.Game.Visuals.Scenery.SceneryPieces.s_templates",
    ];

    // Scratch space that every use writes afresh from its start, and counters that only go up so that a reader
    // notices a change: what an earlier run left in them is never read as state.
    private static readonly HashSet<string> ScratchAndCounters =
    [
        "Skirmish.Game.Multiplayer.MultiplayerMessaging.s_writer",
        "Skirmish.Engine.Rendering.QualitySettings.<Version>k__BackingField",
    ];

    // The engine's process-wide settings that the game's scenes change.
    private static readonly string[] EngineSettings =
    [
        typeof(Skirmish.Engine.Platform.Application).FullName!,
        typeof(Skirmish.Engine.Audio.AudioListener).FullName!,
        typeof(Skirmish.Engine.Localization.Localizer).FullName!,
        typeof(Skirmish.Engine.Rendering.QualitySettings).FullName!,
        typeof(Skirmish.Engine.Rendering.RenderSettings).FullName!,
    ];

    public StaticStateTests() : base(useDataFolder: true)
    {
    }

    [Fact]
    public void After_every_scene_has_played_the_reset_leaves_each_static_as_a_fresh_process_has_it()
    {
        var fresh = FreshProcessStatics();

        Play(SplashScene.Name, 0.5f);
        // A first start: the consent panel stays over the army colour screen, which then leads to the battle.
        StepUntil(() => Runtime.ActiveSceneName == ColorSelectScene.Name, 4f, "the splash moves on to the colour screen");
        StepSeconds(1f);
        ClickButton(Named(FrontNames.StartPolicyToggle)!.GetComponent<Toggle>()!);
        ClickButton(ScreenButton(FrontNames.AcceptStartPolicy));
        ClickButton(ScreenButton("Next button"));
        StepUntil(() => Runtime.ActiveSceneName == GameScene.Name, 4f, "the colour screen moves on to the battle");
        StepSeconds(1f);
        DeployByClicks(0, 1);
        DeployByClicks(1, 13);
        Assert.Equal(14, GameModel.PlayerTroops.Count);
        ClickPlay();
        StepUntil(() => Controller.AfterVictory, 180f, "the battle is won");
        Play(MapScene.Name, 2f);
        Play(BattleFlowDemo.Name, 6f);
        Play(MapScene.Name, 2f);
        Runtime.Dispose();
        GameStatics.ResetToProcessStart();

        var after = StaticSnapshot.Of(TypesOf(typeof(GameSetup).Assembly), Kept);
        var differing = fresh.Keys.Where(name => fresh[name] != after[name])
            .Select(name => (name, at: Parting(fresh[name], after[name])))
            .Select(d => $"{d.name}: a fresh process has {Clip(fresh[d.name], d.at)}, the reset left {Clip(after[d.name], d.at)}")
            .ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} static(s) escape the reset:{Environment.NewLine}" + string.Join(Environment.NewLine, differing));
    }

    private static IEnumerable<Type> TypesOf(Assembly game)
    {
        var engine = game.GetType("Skirmish.Game.GameSetup")!.GetMethod("Register")!.GetParameters()[0].ParameterType.Assembly;
        return game.GetTypes().Concat(EngineSettings.Select(name => engine.GetType(name, throwOnError: true)!));
    }

    private static bool Kept(string field) => ContentCaches.Contains(field) || ScratchAndCounters.Contains(field);

    private void Play(string scene, float seconds)
    {
        Runtime.LoadScene(scene);
        StepSeconds(seconds);
        Assert.Equal(scene, Runtime.ActiveSceneName);
    }

    private static SortedDictionary<string, string> FreshProcessStatics()
    {
        var context = new FreshGameContext();
        try
        {
            return StaticSnapshot.Of(TypesOf(context.Game), Kept);
        }
        finally
        {
            context.Unload();
        }
    }

    // Where two long values part is what tells them apart.
    private static string Clip(string value, int from) => (from > 0 ? "…" : "") + value[from..Math.Min(value.Length, from + 240)];

    private static int Parting(string a, string b)
    {
        var i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        return Math.Max(0, i - 80);
    }
}
