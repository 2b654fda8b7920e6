using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Control.Gold;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The battle's gold: one field of piles in each half, between the gate and the defence point, on the
/// camera's side of the field where no scenery stands, so each side's miners have a short walk.
/// </summary>
internal sealed class GoldFieldsPart : IGameScenePart
{
    public static readonly Vector3 PlayerField = new(-80f, 0f, -20f);
    public static readonly Vector3 EnemyField = new(80f, 0f, -20f);

    public void Build(GameSceneContext scene)
    {
        Field(scene, "Gold Field Player", PlayerField);
        Field(scene, "Gold Field Enemy", EnemyField);
    }

    private static void Field(GameSceneContext scene, string name, Vector3 at)
    {
        var field = scene.Create(name);
        field.Transform.Position = at;
        field.AddComponent(new GoldField());
    }
}
