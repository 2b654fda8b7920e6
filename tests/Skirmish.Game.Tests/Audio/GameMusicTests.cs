/*
 * Checks how GameMusic moves the volume of its AudioSource towards a target that battle events
 * set. The helper builds a music object at a chosen scene volume, the tests step game time, and
 * then they read the source's volume or the component's TargetVolume. GameModel's events are the
 * only input once the object exists. They reach the component through handlers that it holds while
 * enabled.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Audio;

public sealed class GameMusicTests : AudioFixture
{
    private (GameMusic Music, AudioSource Source) Music(float sceneVolume)
    {
        var o = Scene.Create("Music");
        var source = o.AddComponent(new AudioSource { Clip = Clip(seconds: 60f), Loop = true, Volume = sceneVolume });
        var music = o.AddComponent(new GameMusic { _audio = source });
        return (music, source);
    }

    /// <summary>
    /// The rate is 0.5 a second, so 1 falls to 0.75 after half a second. After 2 s the full step
    /// would be 1.0, yet the volume stops at the 0.5 target and does not pass it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.75f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0f, 0.5f, 0.25f)]
    [InlineData(0f, 1.5f, 0.5f)]
    public void Music_eases_from_its_scene_volume_to_half_at_half_a_unit_a_second(float sceneVolume, float after, float expected)
    {
        var (_, source) = Music(sceneVolume);

        StepSeconds(after);

        Assert.Equal(expected, source.Volume, 3);
    }

    [Fact]
    public void A_victory_lowers_the_music_to_a_tenth_within_0_8_s_and_the_next_battle_brings_it_back()
    {
        // Starting at the normal volume means the first half second changes nothing, so the fall
        // begins exactly at the victory. From 0.5 to 0.1 is 0.4, which takes 0.8 s at 0.5 a second
        // and stands at 0.3 halfway.
        var (music, source) = Music(0.5f);
        StepSeconds(0.5f);

        GameModel.RaiseVictory();
        StepSeconds(0.4f);
        Assert.Equal(0.3f, source.Volume, 3);
        StepSeconds(0.4f);
        Assert.Equal(0.1f, source.Volume, 3);
        StepSeconds(1f);
        // No tolerance here: once the time is more than enough, the volume must land on the target
        // itself.
        Assert.Equal(GameMusic.DuckedVolume, source.Volume);

        GameModel.BattleStarted.Raise();
        Assert.Equal(GameMusic.NormalVolume, music.TargetVolume);
        StepSeconds(0.4f);
        Assert.Equal(0.3f, source.Volume, 3);
        StepSeconds(0.4f);
        Assert.Equal(0.5f, source.Volume, 3);
        StepSeconds(1f);
        Assert.Equal(GameMusic.NormalVolume, source.Volume);
    }

    [Fact]
    public void Game_time_drives_the_easing_so_a_pause_holds_it()
    {
        var (_, source) = Music(1f);
        Time.TimeScale = 0f;

        StepSeconds(1f);

        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void The_music_listens_to_the_battle_only_while_enabled()
    {
        var (music, _) = Music(0.5f);
        music.Enabled = false;
        GameModel.RaiseVictory();
        Assert.Equal(GameMusic.NormalVolume, music.TargetVolume);
        Assert.Equal(0, GameModel.Victory.HandlerCount);

        // Switching on, off and on again must leave one handler. A subscription that was not
        // removed on disabling would show as a count of 2 below.
        music.Enabled = true;
        music.Enabled = false;
        music.Enabled = true;
        GameModel.RaiseVictory();

        Assert.Equal(GameMusic.DuckedVolume, music.TargetVolume);
        Assert.Equal(1, GameModel.Victory.HandlerCount);
        Assert.Equal(1, GameModel.BattleStarted.HandlerCount);
    }
}
