/*
 * Checks how a PoseRig turns the state of an Animator and a ClipPlayer into local positions and
 * rotations of body parts. Figure builds a small soldier with both players and the rig on its
 * root; tests start a state or clip, step frames, then read the parts or ShownPose. When both
 * players have something to show, the one started last decides. Other tests sample PoseLibrary
 * directly, compare results across thread counts and measure the allocation of the animation pass.
 */
using System.Numerics;
using Skirmish.Engine.Animation;

namespace Skirmish.Engine.Tests.Animation;

public sealed class PoseRigTests : EngineFixture
{
    // A figure as the unit builders make it: root, body pivoting at the hips, legs from the root, arms and head from the body.
    private sealed class Figure
    {
        public readonly SceneObject Root = new("soldier");
        public readonly Transform Body, Head, LeftArm, RightArm, LeftLeg, RightLeg;
        public readonly PoseRig Rig;
        public readonly ClipPlayer Clips;
        public readonly Animator Animator;

        public Figure()
        {
            // Makes a child object at a fixed offset and returns its transform, which is what the
            // rig's part slots take.
            Transform Part(string name, Transform parent, Vector3 at)
            {
                var t = new SceneObject(name, parent).Transform;
                t.LocalPosition = at;
                return t;
            }
            // This height of 1 is the hip height: the legs hang from the root at the same level,
            // and the body must return to this position at rest.
            Body = Part("body", Root.Transform, new Vector3(0f, 1f, 0f));
            Head = Part("head", Body, new Vector3(0f, 0.7f, 0f));
            LeftArm = Part("left arm", Body, new Vector3(-0.3f, 0.6f, 0f));
            RightArm = Part("right arm", Body, new Vector3(0.3f, 0.6f, 0f));
            LeftLeg = Part("left leg", Root.Transform, new Vector3(-0.12f, 1f, 0f));
            RightLeg = Part("right leg", Root.Transform, new Vector3(0.12f, 1f, 0f));
            var c = new AnimatorController("Soldier");
            c.AddBool("Attacking");
            // Added first, so the animator begins here.
            c.AddState("Idle", 2f, true, PoseKind.Idle);
            var run = c.AddState("Running", 0.8f, true, PoseKind.Run);
            var attack = c.AddState("Attacking", 1f, true, PoseKind.MeleeSwing);
            // Attacking can be entered from any state while the flag is set; clearing it leads to
            // Running, not back to Idle.
            c.AddAnyStateTransition(attack).When("Attacking", true);
            c.AddTransition(attack, run).When("Attacking", false);
            Animator = Root.AddComponent(new Animator { Controller = c });
            // Automatic play is off so that the clip player does not compete with the animator
            // until a test starts a clip.
            Clips = Root.AddComponent(new ClipPlayer { PlayAutomatically = false });
            Clips.AddClip(new AnimationClip("Walk", 1f, WrapMode.Loop, PoseKind.Walk));
            Clips.AddClip(new AnimationClip("Death", 1f, WrapMode.Once, PoseKind.DeathFall));
            Rig = Root.AddComponent(new PoseRig
            {
                Body = Body, Head = Head, LeftArm = LeftArm, RightArm = RightArm, LeftLeg = LeftLeg, RightLeg = RightLeg,
            });
            Scene.Add(Root);
        }
    }

    // Where a hanging limb's end points, in its parent's space.
    private static Vector3 Down(Transform limb) => Vector3.Transform(-Vector3.UnitY, limb.LocalRotation);

    [Fact]
    public void A_walk_swings_the_legs_opposite_ways_and_the_arms_against_them()
    {
        var f = new Figure();
        f.Clips.Play("Walk");
        Step(15); // a quarter of the cycle: the widest stride
        Assert.Equal(PoseKind.Walk, f.Rig.ShownPose);
        var left = Down(f.LeftLeg).Z;
        var right = Down(f.RightLeg).Z;
        // For a swing about the side axis, Z is the sine of the angle, so 0.3 asks for roughly 17
        // degrees. A negative product below means that the two limbs point to opposite sides.
        Assert.True(MathF.Abs(left) > 0.3f, $"left leg {left}");
        Assert.True(left * right < 0f, "legs swing opposite ways");
        Assert.True(Down(f.LeftArm).Z * left < 0f, "an arm swings against its leg");
    }

    [Fact]
    public void A_death_fall_lowers_and_tips_the_body_and_holds_after_the_clip_ends()
    {
        var f = new Figure();
        // One step first lets the animator start, so the death clip is the newer of the two.
        Step();
        f.Clips.Play("Death");
        // 90 frames run half a second past the one-second clip. IsPlaying is then false, but the
        // rig must go on showing the final pose.
        Step(90);
        Assert.False(f.Clips.IsPlaying);
        Assert.Equal(PoseKind.DeathFall, f.Rig.ShownPose);
        Assert.True(f.Body.LocalPosition.Y < 0.3f, $"body at {f.Body.LocalPosition.Y}");
        // The Y of the turned up vector is the cosine of the tilt, so below 0.2 means more than
        // about 78 degrees from upright.
        var up = Vector3.Transform(Vector3.UnitY, f.Body.LocalRotation);
        Assert.True(up.Y < 0.2f, "the body lies down");
        // The animator started earlier still plays idle; the newer clip keeps the figure on the ground.
        Step(60);
        Assert.True(f.Body.LocalPosition.Y < 0.3f);
    }

    [Fact]
    public void The_player_started_last_decides_the_pose()
    {
        var f = new Figure();
        f.Clips.Play("Walk");
        Step();
        Assert.Equal(PoseKind.Walk, f.Rig.ShownPose);
        // The order of the Play calls decides, not the kind of player: control goes from clip to
        // animator and back to a clip. A step follows each call because the rig poses during the
        // frame.
        f.Animator.Play("Running", 0, 0f);
        Step();
        Assert.Equal(PoseKind.Run, f.Rig.ShownPose);
        f.Clips.Play("Death");
        Step();
        Assert.Equal(PoseKind.DeathFall, f.Rig.ShownPose);
    }

    [Fact]
    public void Stopping_the_clip_hands_the_figure_back_to_the_animator_and_none_restores_the_rest_pose()
    {
        var f = new Figure();
        f.Animator.Play("Running");
        Step(10);
        f.Clips.Play("Walk");
        Step(10);
        // The animator kept its Running state underneath, so it takes over on the next step
        // without being played again.
        f.Clips.Stop();
        Step();
        Assert.Equal(PoseKind.Run, f.Rig.ShownPose);

        // With the clip stopped and the animator disabled and without a controller, no source of
        // poses is left. The parts must then return exactly to rest, not stay in the last pose.
        f.Animator.Enabled = false;
        f.Animator.Controller = null;
        Step();
        Assert.Equal(PoseKind.None, f.Rig.ShownPose);
        Assert.Equal(new Vector3(0f, 1f, 0f), f.Body.LocalPosition);
        Assert.Equal(Quaternion.Identity, f.LeftLeg.LocalRotation);
    }

    [Fact]
    public void Missing_and_destroyed_parts_are_skipped()
    {
        var f = new Figure();
        f.Rig.LeftArm = null;
        // The rig still holds a reference to this leg's transform, which is a different case from
        // the null arm above. Neither may stop the remaining parts from being posed.
        Scene.Destroy(f.RightLeg.SceneObject);
        f.Animator.Play("Running");
        Step(20);
        Assert.Equal(PoseKind.Run, f.Rig.ShownPose);
        Assert.True(MathF.Abs(Down(f.LeftLeg).Z) > 0.1f);
    }

    [Fact]
    public void Offsets_scale_with_the_hip_height_so_a_giant_crouches_as_deep_as_a_soldier_for_its_size()
    {
        var small = new Figure();
        var big = new Figure();
        // The hips move after the figure has joined the scene but before the first step, so the
        // rig has to work from these heights and not from those at creation.
        big.Body.LocalPosition = new Vector3(0f, 3f, 0f);
        big.LeftLeg.LocalPosition = new Vector3(-0.4f, 3f, 0f);
        big.RightLeg.LocalPosition = new Vector3(0.4f, 3f, 0f);
        foreach (var f in new[] { small, big })
        {
            f.Clips.AddClip(new AnimationClip("Crouch", 1f, WrapMode.Loop, PoseKind.CrouchIdle));
            f.Clips.Play("Crouch");
        }
        Step();
        // Dividing by hip height compares the crouch in proportion. An unscaled drop of 0.3 would
        // give 0.7 for the small figure but 0.9 for the big one.
        Assert.Equal(small.Body.LocalPosition.Y / 1f, big.Body.LocalPosition.Y / 3f, 3);
        // Without this check, two figures that did not crouch at all would pass with equal ratios
        // of 1.
        Assert.True(small.Body.LocalPosition.Y < 0.8f);
    }

    [Theory]
    [MemberData(nameof(AllPoses))]
    public void Every_pose_is_finite_at_every_phase(PoseKind kind)
    {
        // Both ends of the cycle are included, and NaN stands for a broken phase that must still
        // give finite numbers.
        foreach (var phase in new[] { 0f, 0.25f, 0.5f, 0.95f, 1f, float.NaN })
        {
            var s = PoseLibrary.Sample(kind, phase);
            foreach (var v in new[] { s.Body, s.Head, s.LeftArm, s.RightArm, s.LeftLeg, s.RightLeg, s.Weapon, s.Mount, s.BodyOffset, s.LegOffset, s.WeaponOffset, s.MountOffset })
                Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{kind} at {phase}");
        }
    }

    /// <summary>
    /// MemberData looks this up by name, so it has to stay public and static. Reading the enum's
    /// values brings new poses into the test by themselves.
    /// </summary>
    public static TheoryData<PoseKind> AllPoses()
    {
        var data = new TheoryData<PoseKind>();
        foreach (var k in Enum.GetValues<PoseKind>()) data.Add(k);
        return data;
    }

    [Fact]
    public void Every_pose_but_none_moves_something()
    {
        Assert.Equal(default, PoseLibrary.Sample(PoseKind.None, 0.3f));
        foreach (var k in Enum.GetValues<PoseKind>())
        {
            if (k == PoseKind.None) continue;
            Assert.NotEqual(default, PoseLibrary.Sample(k, 0.3f));
        }
    }

    // Figures in every kind of play at staggered phases, a second lot joining part-way (set up on the frame's
    // thread), some dying and one destroyed: the parts' local poses, in a fresh runtime of the given threads.
    private static (Vector3, Quaternion)[] PoseMany(int threads)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        runtime.Scenes.Register("Field", _ => { });
        runtime.LoadScene("Field");
        // Figure adds itself through the static Scene, so this runtime has to be current before
        // the first one is built.
        runtime.MakeCurrent();
        runtime.WorkerThreads = threads;
        var figures = new List<Figure>();
        void Add(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var f = new Figure();
                // The index runs on through both lots and fixes what each figure does. Number 5,
                // for example, starts Running, has Attacking set and also plays Walk.
                var n = figures.Count;
                f.Animator.Play(n % 3 == 0 ? "Idle" : "Running", 0, n * 0.013f);
                f.Animator.SetBool("Attacking", n % 5 == 0);
                if (n % 4 == 1) f.Clips.Play("Walk");
                figures.Add(f);
            }
        }
        Add(300);
        runtime.StepFrames(20, Frame);
        Add(150);
        // Takes indices 0, 37 and so on up to 444, thirteen figures from both lots. Number 11,
        // destroyed next, is not among them.
        for (var i = 0; i < figures.Count; i += 37) figures[i].Clips.Play("Death");
        Scene.Destroy(figures[11].Root);
        runtime.StepFrames(45, Frame);
        // Keeps list order and a fixed part order, so entries at the same index in two runs belong
        // to the same part.
        return figures.Where(f => f.Root.IsAlive())
            .SelectMany(f => new[] { f.Body, f.Head, f.LeftArm, f.RightArm, f.LeftLeg, f.RightLeg })
            .Select(t => (t.LocalPosition, t.LocalRotation)).ToArray();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Figures_posed_on_many_threads_stand_exactly_as_on_one(int threads)
    {
        var alone = PoseMany(1);
        var shared = PoseMany(threads);
        // 450 figures less the destroyed one, with six parts each.
        Assert.Equal(449 * 6, alone.Length);
        // Guards against an empty success: figures left at rest would also match between runs.
        Assert.True(alone.Select(p => p.Item2).Distinct().Count() > 400, "the figures stand in many poses");
        // Positions and rotations are compared without tolerance, so the split among threads must
        // not change a single result.
        Assert.Equal(alone, shared);
    }

    [Fact]
    public void The_animation_pass_allocates_nothing_in_steady_state()
    {
        // Enough figures that the rigs are shared out among the threads.
        Runtime.WorkerThreads = 4;
        var figures = new List<Figure>();
        for (var i = 0; i < 200; i++)
        {
            var f = new Figure();
            f.Animator.Play("Running");
            if (i % 2 == 0) f.Clips.Play("Walk");
            figures.Add(f);
        }
        // Warm-up, so that first-time work such as starting states and compiling methods falls
        // outside the measurement.
        Step(10);
        var system = AnimationSystem.Of(Runtime);
        // This counter covers the calling thread, so the figure below is what that thread
        // allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Figures 0 to 119 are touched once each and every third is told to attack, so state
            // changes are measured along with steady play.
            figures[i % 200].Animator.SetBool("Attacking", i % 3 == 0);
            // Calls the pass directly, which keeps the rest of the frame out of the count.
            system.AfterUpdate(Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
