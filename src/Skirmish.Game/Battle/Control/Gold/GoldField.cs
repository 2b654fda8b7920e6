using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>Scatters the battle's gold piles over a square around itself when the battle starts.</summary>
public sealed class GoldField : Behaviour
{
    public const int PileCount = 8;

    private float spawnRadius = 20f;

    /// <summary>Half the side of the square the piles land in.</summary>
    public float SpawnRadius => spawnRadius;

    protected override void OnStart()
    {
        var centre = Transform.Position;
        for (var i = 0; i < PileCount; i++)
        {
            var a = GameRandom.Range(-spawnRadius, spawnRadius);
            var b = GameRandom.Range(-spawnRadius, spawnRadius);
            var pile = ResourceSpawner.SpawnFromResources(ResourcePaths.GoldPile, new Vector3(centre.X + a, centre.Y, centre.Z + b));
            pile.Transform.Rotate(new Vector3(0f, GameRandom.Range(0, 360), 0f));
        }
    }
}
