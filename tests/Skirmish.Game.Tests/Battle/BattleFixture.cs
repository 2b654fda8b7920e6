using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Castles;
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
        _width = width;
        _depth = depth;
        OpenField();
    }

    private readonly float _width;
    private readonly float _depth;

    /// <summary>Ends this run and opens a fresh field in a new one, as a second battle in the same process.</summary>
    protected void RestartField()
    {
        Relaunch();
        OpenField();
    }

    private void OpenField()
    {
        // Wizards summon only above a frame rate, which this field has no meter to report.
        HUDFPS.fps = 60f;
        GameSetup.Register(Runtime);
        Runtime.Scenes.Register(FieldScene, b => BuildField(b, _width, _depth));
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

    private static void BuildField(SceneBuilder b, float width, float depth)
    {
        var ground = b.Create("Ground");
        ground.Tag = Tags.BattleGround;
        ground.AddComponent(new BoxCollider { Size = new Vector3(width, 1f, depth), Center = new Vector3(0f, -0.5f, 0f) });
        ground.AddComponent(new NavSurface { Size = new Vector2(width, depth) });

        b.Add(CastleMarkers.Player(BattlefieldLayout.PlayerDefense).SceneObject);
        b.Add(CastleMarkers.Enemy(BattlefieldLayout.EnemyDefense).SceneObject);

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
                copy.Tag = Tags.EnemyUnit;
                GameModel.RegisterEnemyUnit(copy.Transform);
                break;
            case Side.Ally:
                unit?.SetIsAlly();
                copy.Tag = Tags.AllyUnit;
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
