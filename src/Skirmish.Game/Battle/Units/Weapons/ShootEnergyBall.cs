using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>Beside a unit's ordinary attack: every 2 s an energy ball leaves the unit and homes on the nearest opponent.</summary>
public sealed class ShootEnergyBall : Behaviour
{
    public const float Interval = 2f;

    public float shootTimer;

    /// <summary>The unit that shoots, of either kind; its side decides the ball's.</summary>
    public IBattleUnit? _character;
    public string _name = "EnergyBall";

    [NonCopied] private string? _path;
    [NonCopied] private string? _pathFor;

    protected override void OnUpdate()
    {
        shootTimer += Time.DeltaTime;
        if (!(shootTimer > Interval)) return;
        var shooter = _character is EngineObject { IsDestroyed: false } ? _character.SceneObject : SceneObject;
        if (!ReferenceEquals(_pathFor, _name))
        {
            _pathFor = _name;
            _path = ResourcePaths.GameFolder + _name;
        }
        var ball = ResourceSpawner.SpawnFromResources(_path!, shooter.Transform.Position);
        if (ShooterIsEnemy(shooter)) ball.GetComponent<EnergyBall>()?.SetIsEnemy();
        shootTimer = 0f;
    }

    // Units the enemy spawner places keep their template's tag, so the unit's own side counts as well.
    private bool ShooterIsEnemy(SceneObject shooter) => shooter.CompareTag(Tags.EnemyUnit) || _character?.IsEnemy() == true;
}
