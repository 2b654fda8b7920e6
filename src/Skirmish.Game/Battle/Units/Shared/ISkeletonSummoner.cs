using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>What a <see cref="SummoningCycle"/> asks of the wizard that runs it; read afresh at every step.</summary>
internal interface ISkeletonSummoner
{
    ParticleEmitter? SummonEffect { get; }

    int SkeletonAmount { get; }

    /// <summary>Seconds between two summonings, and between two tries while summoning is not possible.</summary>
    float SummonPause { get; }

    bool CanSummonNow();

    /// <summary>The wizard stands and raises its arms (on), or lowers them (off).</summary>
    void SetSummoning(bool on);

    void SpawnSkeleton();
}
