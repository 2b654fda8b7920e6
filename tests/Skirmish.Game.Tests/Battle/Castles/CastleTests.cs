/*
 * Checks what a castle leaves behind when its lives run out, and that the castle templates of both
 * sides are complete. The first tests build a bare castle with MakeCastle, lower its lives by
 * hand, step frames and then look in the scene for the ruins, the explosion and the victory flag.
 * The last one loads each castle resource and inspects its parts without placing it in the scene.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Tests.Battle.Castles;

public sealed class CastleTests : BattleFixture
{
    private static Castle MakeCastle(string name, string tag, bool victoryOnDestroy, float yaw, bool withFracture = true)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(50f, 0f, 10f);
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var ruins = new SceneObject("Castle ruins");
        // The ruins are not added to the scene here, so any found there later were put there by
        // the castle's fall.
        var castle = o.AddComponent(new Castle { lives = 100f, _victoryOnDestroy = victoryOnDestroy, fracture = withFracture ? ruins : null });
        // Added last, so the castle's name, tag, pose and fields are set before its first frame.
        Scene.Add(o);
        return castle;
    }

    /// <summary>
    /// Counts root objects only, so a child of the same name inside another object does not raise
    /// the number.
    /// </summary>
    private static int Count(string name) => Scene.FindAllOfType<Transform>().Count(t => t.Name == name && t.Parent is null);

    [Fact]
    public void A_castle_falls_once_leaving_ruins_and_an_explosion_and_wins_when_it_is_the_enemys()
    {
        var castle = MakeCastle("Castle", Tags.EnemyCastle, victoryOnDestroy: true, yaw: 30f);
        Step();
        // Below zero on purpose: the castle has to bring its lives back to 0 as it falls.
        castle.lives = -12f;
        Step();
        Assert.Equal(0f, castle.lives);
        Assert.True(Manager.victory);
        Assert.False(castle.SceneObject.IsAlive());
        // Three more frames give a second fall the chance to show; the counts must still be 1.
        Step(3);
        Assert.Equal(1, Count("Castle ruins"));
        Assert.Equal(1, Count("Explosion"));
        var ruins = Scene.Find("Castle ruins")!;
        Assert.Equal(30f, ruins.Transform.EulerAngles.Y, 1f);
        // The explosion stands 3 units above the castle's own position of (50, 0, 10).
        Assert.Equal(new Vector3(50f, 3f, 10f), Scene.Find("Explosion")!.Transform.Position);
    }

    [Theory]
    [InlineData("Castle gate")]
    [InlineData("1")]
    public void Gate_pieces_leave_their_ruins_unturned(string name)
    {
        var castle = MakeCastle(name, Tags.EnemyCastle, victoryOnDestroy: false, yaw: 30f);
        Step();
        castle.lives = 0f;
        Step(2);
        // The castle was turned by 30 degrees, so a yaw of 0 shows that the ruins did not take its
        // rotation over.
        Assert.Equal(0f, Scene.Find("Castle ruins")!.Transform.EulerAngles.Y, 0.01f);
        Assert.False(Manager.victory);
    }

    [Fact]
    public void A_player_castle_never_declares_victory_and_a_castle_without_ruins_still_explodes()
    {
        // The victory flag is set on this castle, so only its player tag can keep the victory
        // away.
        var castle = MakeCastle("Castle", Tags.PlayerCastle, victoryOnDestroy: true, yaw: 0f, withFracture: false);
        Step();
        castle.lives = 0f;
        Step(2);
        Assert.False(Manager.victory);
        Assert.Equal(0, Count("Castle ruins"));
        Assert.Equal(1, Count("Explosion"));
    }

    [Fact]
    public void Every_castle_the_missions_name_stands_at_its_side_with_lives_tags_colliders_and_a_footprint()
    {
        foreach (var (prefix, indexes, tag) in new[]
                 {
                     (ResourcePaths.PlayerCastlePrefix, CastleTemplates.PlayerIndexes, Tags.PlayerCastle),
                     (ResourcePaths.EnemyCastlePrefix, CastleTemplates.EnemyIndexes, Tags.EnemyCastle),
                 })
        {
            foreach (var i in indexes)
            {
                var template = Resources.Load(prefix + i);
                Assert.NotNull(template);
                // Inactive children are included, so pieces that are switched off in the template
                // are checked too.
                var castles = template.GetComponentsInChildren<Castle>(includeInactive: true);
                Assert.NotEmpty(castles);
                foreach (var c in castles)
                {
                    Assert.Equal(tag, c.Tag);
                    Assert.True(c.lives > 0f && c.size > 0f);
                    Assert.NotNull(c.fracture);
                    Assert.NotNull(c.GetComponent<BoxCollider>());
                    Assert.False(c.GetComponent<BoxCollider>()!.IsTrigger);
                    Assert.NotNull(c.GetComponent<NavObstacle>());
                }
                // Works both ways: an enemy template without a spawn position fails, and so does a
                // player template that has one.
                Assert.Equal(tag == Tags.EnemyCastle, template.Transform.FindDeep(CastleTemplates.SpawnPositionName) is not null);
            }
        }
        // Mission 0_0 fights castles 0 and 0; a later enemy castle has a gate before its keep.
        Assert.NotNull(Resources.Load(ResourcePaths.EnemyCastlePrefix + 30)!.Transform.FindDeep(CastleTemplates.GateName));
        Assert.True(Resources.Exists(ResourcePaths.Explosion));
    }
}
