using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>
/// Scatters scenery obstacles in a strip along x, once per level: a forward run ahead of this object
/// whose gaps widen along the strip, and ten more behind it. The generator survives scene loads, so a
/// replay of the same level keeps the same obstacles; the next level replaces them.
/// </summary>
public sealed class ObstaclesGenerator : Behaviour
{
    /// <summary>Obstacles of the backward run, whatever <see cref="Count"/> says.</summary>
    public const int BackwardCount = 10;

    internal int Count = 60;

    /// <summary>Each obstacle lies 0 to this many units beyond the generator along z.</summary>
    internal int ZDistMax = 60;

    internal SceneObject[] _obstaclesPrefabs = [];

    /// <summary>Sink each obstacle by 2 to 4 units.</summary>
    internal bool _translateRandomY;

    /// <summary>Turn about half of the obstacles a right angle about their own vertical axis.</summary>
    internal bool _random90Degree;

    private int lastGeneratedLevel = -1;

    /// <summary>Raise each obstacle by up to 0.1 (forward) or 0.01 (backward) units.</summary>
    internal bool _translateSmallY;

    internal float _spacing = 4f;
    internal float _spacingFactor = 10f;
    internal float _delayTime = 0.01f;

    public int LastGeneratedLevel => lastGeneratedLevel;

    protected override void OnCreate() => Scene.KeepAcrossLoads(Transform.Root.SceneObject);

    protected override void OnStart() => Init();

    /// <summary>Schedules a generation when this level has none yet; calls before it runs change nothing.</summary>
    public void Init()
    {
        var level = GameModel.Level;
        if (level == lastGeneratedLevel) return;
        Invoke(nameof(GenerateObstacles), _delayTime);
        lastGeneratedLevel = level;
    }

    private void GenerateObstacles()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).SceneObject);
        if (_obstaclesPrefabs.Length == 0)
        {
            Log.Error($"Obstacle generator '{Name}' has no obstacle templates");
            return;
        }
        // Count is read again after each obstacle, as a placed piece may change it.
        for (var i = 0; i < Count; i++) Place(i, forward: true);
        for (var k = 0; k < BackwardCount; k++) Place(k, forward: false);
    }

    // The draws come in a fixed order per obstacle: template, a, b, then c, d and the turn when their options are on.
    private void Place(int index, bool forward)
    {
        var p = Transform.Position;
        var template = _obstaclesPrefabs[GameRandom.Range(0, _obstaclesPrefabs.Length)];
        var a = GameRandom.Value;
        var b = GameRandom.Value;
        var y = p.Y;
        if (_translateRandomY) y -= 2f + 2f * GameRandom.Value;
        if (_translateSmallY) y += (forward ? 0.1f : 0.01f) * GameRandom.Value;
        var x = forward
            ? p.X + index * _spacing + index * _spacingFactor * a
            : p.X - (5f + 4f * index + 10f * index * a);
        var obstacle = Scene.Instantiate(template, new Vector3(x, y, p.Z + b * ZDistMax), Quaternion.Identity);
        if (_random90Degree && GameRandom.Value > 0.5f) obstacle.Transform.Rotate(new Vector3(0f, 90f, 0f));
        obstacle.Transform.SetParent(Transform, keepWorldPose: true);
    }
}
