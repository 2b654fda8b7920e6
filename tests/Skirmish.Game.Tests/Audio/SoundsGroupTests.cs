/*
 * Pins down how a sound group hands play requests to a small pool of audio sources: which source
 * is taken, when it is free again, and what a request changes on it. Each test builds a group with
 * the fixture's Group helper, sends requests, and reads the clips, play counts, pitches and
 * positions left on the sources. Requests made without a Step between them fall within one frame,
 * so a source that was just started is still busy for the next one.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Tests.Audio;

public sealed class SoundsGroupTests : AudioFixture
{
    [Fact]
    public void A_full_pool_drops_the_request_but_still_draws_its_clip_number()
    {
        var group = Group(sources: 2, clips: 3);
        GameRandom.Seed(99);
        // Seeded like the game's generator, so it replays the same numbers the group draws.
        var expected = new RandomSource(99);

        group.PlayRandomSound();
        group.PlayRandomSound();
        group.PlayRandomSound();

        Assert.Equal(2, Plays(group));
        Assert.Same(group._soundClips[expected.Range(0, 3)], group._audioSource[0].Clip);
        Assert.Same(group._soundClips[expected.Range(0, 3)], group._audioSource[1].Clip);
        expected.Range(0, 3); // the dropped request's number
        // Equal next values show that both generators have made the same number of draws; had the
        // full pool skipped its draw, the game's would lag by one.
        Assert.Equal(expected.Value(), GameRandom.Value);
    }

    [Fact]
    public void A_source_is_free_again_once_its_clip_has_ended()
    {
        var group = Group(sources: 1, clips: 1, seconds: 0.5f);
        group.PlayRandomSound();
        // At 60 frames a second, 20 frames are 0.33 s, short of the 0.5 s clip; the next 20 bring
        // it to 0.67 s, past its end.
        Step(20);
        group.PlayRandomSound();
        Assert.Equal(1, Plays(group));

        Step(20);
        group.PlayRandomSound();
        Assert.Equal(2, Plays(group));
    }

    [Fact]
    public void The_first_free_source_in_order_plays_and_missing_sources_are_passed_over()
    {
        var group = Group(sources: 3);
        Scene.Destroy(group._audioSource[0].SceneObject);
        Step();

        group.PlayRandomSound();
        group.PlayRandomSound();

        // The destroyed source keeps its slot in the array, so the two requests go to slots 1 and
        // 2.
        Assert.Equal([0, 1, 1], group._audioSource.Select(s => s.PlayCount));
    }

    [Fact]
    public void The_pitch_stays_on_the_source_it_was_given_to()
    {
        var group = Group(sources: 2);
        group.PlayRandomSound(1.5f);
        Assert.Equal([1.5f, 1f], group._audioSource.Select(s => s.Pitch));

        // Stopping frees the first source early, so the next request, which names no pitch, lands
        // on it and plays at the 1.5 left there.
        group._audioSource[0].Stop();
        group.PlayRandomSound();

        Assert.Equal(2, group._audioSource[0].PlayCount);
        Assert.Equal(1.5f, group._audioSource[0].Pitch);
    }

    [Fact]
    public void The_position_form_moves_only_the_started_source()
    {
        var group = Group(sources: 2);
        var at = new Vector3(12f, 0f, -4f);

        group.PlayRandomSound(at);

        Assert.Equal(at, group._audioSource[0].Transform.Position);
        Assert.Equal(Vector3.Zero, group._audioSource[1].Transform.Position);
    }

    [Fact]
    public void A_dropped_request_neither_moves_nor_repitches_a_source()
    {
        var group = Group(sources: 1);
        group.PlayRandomSound();

        group.PlayRandomSound(new Vector3(5f, 0f, 5f));
        group.PlayRandomSound(2f);

        Assert.Equal(Vector3.Zero, group._audioSource[0].Transform.Position);
        Assert.Equal(1f, group._audioSource[0].Pitch);
    }

    [Fact]
    public void A_group_without_clips_plays_nothing()
    {
        var group = Group(sources: 2, clips: 0);

        group.PlayRandomSound();
        group.PlayRandomSound(Vector3.One);
        group.PlayRandomSound(1.2f);

        Assert.Equal(0, Plays(group));
    }
}
