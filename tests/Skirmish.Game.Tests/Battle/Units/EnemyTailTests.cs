/*
 * Checks a chain of tail segments in which the second segment's head is the first segment, both
 * sharing one EnemyTailMain. The head is moved and then destroyed between counted steps, so each
 * assertion depends on the state the earlier ones left.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class EnemyTailTests : GameFixture
{
    [Fact]
    public void Segments_jump_to_their_head_one_at_a_time_and_go_with_it()
    {
        var head = Scene.Create("head").Transform;
        var main = Scene.Create("tail clock").AddComponent<EnemyTailMain>();
        var chain = Scene.Create("chain");
        var first = new SceneObject("segment 1", chain.Transform).AddComponent(new EnemyTail { _head = head, _tailMain = main });
        var second = new SceneObject("segment 2", chain.Transform).AddComponent(new EnemyTail { _head = first.Transform, _tailMain = main });
        Step();
        Assert.Null(first.Transform.Parent);

        head.Position = new Vector3(5f, 0f, 0f);
        Step(9);
        Assert.Equal(head.Position, first.Transform.Position);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Step(9);
        Assert.Equal(first.Transform.Position, second.Transform.Position);

        head.Position = new Vector3(8f, 0f, 0f);
        Step(9);
        // 3 m is within the step distance.
        Assert.Equal(new Vector3(5f, 0f, 0f), first.Transform.Position);

        // Loss of the head passes down the chain in order: the first segment is gone after two
        // steps and the second after one more.
        Scene.Destroy(head.SceneObject);
        Step(2);
        Assert.False(first.IsAlive());
        Step();
        Assert.False(second.IsAlive());
    }
}
