using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Tests.Battle;

/// <summary>
/// A headless battlefield: flat ground with a navigation surface, the two castles' defence anchors and a
/// camera, with the game's content registered. Units are placed as the spawners place them (side set
/// before their first frame, twice the template's size, registered), and frames step at 1/60 s.
/// </summary>
public abstract class BattleFixture : GameFixture
{
    protected const string FieldScene = "Field";

    protected BattleFixture(float width = 200f, float depth = 120f)
    {
        ResetBattleStatics();
        GameSetup.Register(Runtime);
        Runtime.Scenes.Register(FieldScene, b => BuildField(b, width, depth));
        Runtime.LoadScene(FieldScene);
        UnitsRegistry.Init();
        Step();
    }

    public enum Side
    {
        Player,
        Enemy,
        Ally,
    }

    protected static void ResetBattleStatics()
    {
        PlayerCastleVisuals.Instance = null;
        EnemyCastleVisuals.Instance = null;
        EnemySpawner.Instance = null;
        EnemySpawner.Gold = 0f;
        Manager.enemiesKilled = 0;
        Manager.victory = false;
        HUDFPS.fps = 60f;
    }

    public override void Dispose()
    {
        ResetBattleStatics();
        base.Dispose();
    }

    private static void BuildField(SceneBuilder b, float width, float depth)
    {
        var ground = b.Create("Ground");
        ground.Tag = "Battle ground";
        ground.AddComponent(new BoxCollider { Size = new Vector3(width, 1f, depth), Center = new Vector3(0f, -0.5f, 0f) });
        ground.AddComponent(new NavSurface { Size = new Vector2(width, depth) });

        var player = b.Create("Player castle visuals");
        var playerDefence = new SceneObject("DefensePosPlayer", player.Transform);
        playerDefence.Transform.LocalPosition = BattlefieldLayout.PlayerDefense;
        player.AddComponent(new PlayerCastleVisuals { DefensePosPlayer = playerDefence });

        var enemy = b.Create("Enemy castle visuals");
        var enemyDefence = new SceneObject("DefensePosOpponent", enemy.Transform);
        enemyDefence.Transform.LocalPosition = BattlefieldLayout.EnemyDefense;
        enemy.AddComponent(new EnemyCastleVisuals { DefensePosOpponent = enemyDefence });

        var camera = b.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 40f, -60f);
        camera.AddComponent(new Camera());
    }

    /// <summary>Places a unit of <paramref name="type"/> (a type of the full kind) as a spawner would.</summary>
    protected static Character Place(UnitType type, Vector3 at, Side side, float yaw = 0f) =>
        Place(Resources.Load(UnitsRegistry.PrefabPathOf(type))!, at, side, yaw).GetComponent<Character>()!;

    /// <summary>Places a unit of a type of the simple kind as a spawner would (the simple kind has no ally side).</summary>
    protected static CharacterAAA PlaceSimple(UnitType type, Vector3 at, Side side, float yaw = 0f) =>
        Place(Resources.Load(UnitsRegistry.PrefabPathOf(type))!, at, side, yaw).GetComponent<CharacterAAA>()!;

    /// <summary>Places a copy of <paramref name="template"/>: side set before its first frame, twice its size, registered.</summary>
    protected static SceneObject Place(SceneObject template, Vector3 at, Side side, float yaw = 0f)
    {
        var copy = Scene.Instantiate(template, at, WorldAxes.Euler(0f, yaw, 0f));
        copy.Transform.LocalScale *= 2f;
        var unit = copy.GetComponent<IBattleUnit>();
        switch (side)
        {
            case Side.Enemy:
                unit?.SetIsEnemy();
                copy.Tag = "Enemy";
                GameModel.RegisterEnemyUnit(copy.Transform);
                break;
            case Side.Ally:
                unit?.SetIsAlly();
                copy.Tag = "Ally";
                GameModel.AddFriendlyObject(copy.Transform);
                break;
            default:
                GameModel.RegisterPlayerUnit(copy.Transform);
                break;
        }
        return copy;
    }

    protected static void OrderBothToAttack()
    {
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();
    }

    /// <summary>Fails on any warning or error logged since the run began (a thrown call is logged, not raised).</summary>
    protected static void AssertNoProblemsLogged()
    {
        var problems = Log.Recent().Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.True(problems.Length == 0, string.Join(Environment.NewLine, problems));
    }

    protected static int LiveUnits() => Scene.FindAllOfType<Character>().Count;
}
