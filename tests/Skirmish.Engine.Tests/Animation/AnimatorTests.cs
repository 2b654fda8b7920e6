/*
 * Drives an Animator with fixed frames and checks its state, normalised time and parameters. Make
 * puts an animator into the fixture's scene, the tests change it with Play or SetBool, and Step
 * advances frames of 1/60 s. Normalised time is time in the state divided by the state's length.
 * Play shows its effect at once, while transitions wait for the next Step.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    // A unit's machine: idle and running loop, attacking loops while "Attacking" holds, a one-shot rise returns to idle.
    private static AnimatorController UnitController()
    {
        var c = new AnimatorController("Unit");
        c.AddBool("Attacking");
        c.AddBool("Spawning");
        // The first state added is the one an animator starts in.
        var idle = c.AddState("Idle", 2f, loop: true, PoseKind.Idle);
        var run = c.AddState("Running", 0.8f, loop: true, PoseKind.Run);
        var attack = c.AddState("Attacking", 1f, loop: true, PoseKind.MeleeSwing);
        var cast = c.AddState("Cast", 1f, loop: true, PoseKind.Cast);
        var rise = c.AddState("Rise", 1f, loop: false, PoseKind.SpawnRise);
        // Holds from whichever state is current, so Attacking needs no transition of its own from
        // Idle, Running or Rise.
        c.AddAnyStateTransition(attack).When("Attacking", true);
        c.AddTransition(attack, run).When("Attacking", false);
        c.AddAnyStateTransition(cast).When("Spawning", true);
        c.AddTransition(cast, idle).When("Spawning", false);
        // Exit time is in normalised units: 1 means the whole state has played, whatever its
        // length in seconds.
        c.AddTransition(rise, idle).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// Builds a new controller per call unless one is passed, so a test can alter its own without
    /// touching another's.
    /// </summary>
    private static Animator Make(AnimatorController? controller = null)
    {
        var obj = new SceneObject("unit");
        var a = obj.AddComponent(new Animator { Controller = controller ?? UnitController() });
        Scene.Add(obj);
        return a;
    }

    [Fact]
    public void Starts_in_the_default_state_with_default_parameters()
    {
        var a = Make();
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(0f, info.NormalizedTime);
        Assert.Equal(2f, info.Length);
        Assert.True(info.Loop);
        Assert.False(a.GetBool("Attacking"));
    }

    [Fact]
    public void Normalised_time_of_a_looping_state_counts_past_one_and_its_fraction_wraps()
    {
        var a = Make();
        // Without the parameter, the transition from Attacking to Running would fire in the first
        // step and the time would belong to the wrong state.
        a.SetBool("Attacking", true);
        a.Play("Attacking", 0, 0f);
        Step(90); // 1.5 cycles of a 1 s state
        var t = a.GetCurrentStateInfo(0).NormalizedTime;
        Assert.Equal(1.5f, t, 3);
        Assert.Equal(0.5f, t - MathF.Floor(t), 3);
        Step(60);
        Assert.Equal(2.5f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Normalised_time_of_a_one_shot_state_stops_at_one()
    {
        var c = new AnimatorController("Once");
        c.AddState("Hit", 0.5f, loop: false);
        var a = Make(c);
        // 120 frames are 2 s, four times the state's length, yet the time must be exactly 1, not
        // 4.
        Step(120);
        Assert.Equal(1f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Play_starts_from_the_given_normalised_time_and_restarts_a_playing_state()
    {
        var a = Make();
        a.Play("Running", 0, 0.5f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Running"));
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime);
        // Moves the time on by 0.5 s of 0.8 s, from 0.5 to about 1.125, so that the return to 0
        // below shows a real restart.
        Step(30);
        a.Play("Running", 0, 0f);
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_bool_parameter_drives_the_transitions_in_the_frame_it_is_set()
    {
        var a = Make();
        a.Play("Running");
        Step();
        a.SetBool("Attacking", true);
        Assert.True(a.GetBool("Attacking"));
        Step();
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Attacking"));
        // One Step both takes the transition and advances the new state by that frame: 1/60 of a 1
        // s state, about 0.017.
        Assert.Equal(Frame / 1f, info.NormalizedTime, 4);

        a.SetBool("Attacking", false);
        Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Running"));
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to()
    {
        var a = Make();
        a.SetBool("Attacking", true);
        Step(75);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Attacking"));
        // The condition stays true for all 75 frames. Re-entering the state in each of them would
        // hold the time near 0.017 instead of 1.25.
        Assert.Equal(75f / 60f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_one_shot_state_with_an_exit_time_hands_over_once_it_has_ended()
    {
        var a = Make();
        a.Play("Rise");
        Step(59);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Rise"));
        // 59 frames fall just short of the 1 s length and 61 are just past it. Frame 60 is
        // avoided, since sums of 1/60 may round to either side of 1.
        Step(2);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Spawning_raises_the_summoning_state_and_clearing_it_returns_to_idle()
    {
        var a = Make();
        a.SetBool("Spawning", true);
        Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Cast"));
        a.SetBool("Spawning", false);
        Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("time scale")]
    [InlineData("disabled")]
    public void Nothing_moves_at_speed_zero_at_time_scale_zero_or_while_disabled(string freeze)
    {
        var a = Make();
        a.Play("Running", 0, 0.25f);
        switch (freeze)
        {
            case "speed": a.Speed = 0f; break;
            case "time scale": Time.TimeScale = 0f; break;
            default: a.Enabled = false; break;
        }
        Step(30);
        // Compared without a tolerance: a frozen animator must not move by even a rounding error.
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Speed_scales_the_state_and_is_reported_with_it()
    {
        var a = Make();
        a.Play("Idle");
        a.Speed = 2f;
        Step(15);
        var info = a.GetCurrentStateInfo(0);
        // 15 frames are 0.25 s, doubled by the speed to 0.5 s, which is a quarter of the 2 s Idle
        // state.
        Assert.Equal(0.25f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Speed);
    }

    [Fact]
    public void Unknown_states_parameters_and_layers_change_nothing_and_are_logged()
    {
        var a = Make();
        a.Play("Running");
        a.Play("Flying");
        a.SetBool("Flying", true);
        // Idle is a known state, so only the layer is wrong here; the animator must stay in
        // Running rather than fall back to layer 0.
        a.Play("Idle", 1);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Running"));
        Assert.False(a.GetBool("Flying"));
        Assert.Equal("", a.GetCurrentStateInfo(1).Name);
        Assert.True(Log.Contains("no state \"Flying\"", LogLevel.Warning));
        Assert.True(Log.Contains("no bool \"Flying\"", LogLevel.Warning));
        Assert.True(Log.Contains("no layer 1", LogLevel.Warning));
    }

    [Fact]
    public void An_animator_without_a_controller_reports_no_state()
    {
        var obj = new SceneObject("bare");
        var a = obj.AddComponent<Animator>();
        Scene.Add(obj);
        // The step shows that updating with no controller does not throw; the queries then give an
        // empty name and false.
        Step();
        Assert.Equal("", a.GetCurrentStateInfo(0).Name);
        Assert.False(a.GetBool("Attacking"));
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_their_parameters_or_state()
    {
        var template = new SceneObject("template");
        template.AddComponent(new Animator { Controller = UnitController() });
        // The template itself never enters the scene. Its copies point to one controller, while
        // current state and parameter values belong to each animator, so a change to one must not
        // reach the other.
        var a = Scene.Instantiate(template).GetComponent<Animator>()!;
        var b = Scene.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("Attacking", true);
        Step();
        Assert.Same(a.Controller, b.Controller);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Attacking"));
        Assert.True(b.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.False(b.GetBool("Attacking"));
    }

    [Fact]
    public void A_controller_rejects_conditions_on_parameters_it_does_not_have()
    {
        var c = UnitController();
        var t = c.AddTransition(c.GetState("Idle")!, c.GetState("Running")!);
        // Assert.Throws wants the exact type, so the subclass ArgumentOutOfRangeException would
        // not pass here. It is expected for the zero length below, which normalised time could not
        // be divided by; the repeated name gives a plain ArgumentException.
        Assert.Throws<ArgumentException>(() => t.When("Moving", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Empty", 0f, true));
        Assert.Throws<ArgumentException>(() => c.AddState("Idle", 1f, true));
    }

    public override void Dispose()
    {
        // The time scale is static, and one test sets it to 0; left there, later tests would stand
        // still.
        Time.TimeScale = 1f;
        base.Dispose();
    }
}
