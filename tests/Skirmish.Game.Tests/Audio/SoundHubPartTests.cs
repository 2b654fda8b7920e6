/*
 * Builds a scene from the game's real audio content and SoundHubPart, then checks the result as
 * the battle would find it. The constructor does this for every test: it registers the content,
 * registers a scene that runs the part's Build and Link, loads that scene and steps one frame. The
 * tests then reach the hub through GameSounds.Instance and the music by its object name, and check
 * wiring, placement and behaviour while time is stopped.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Tests.Audio;

/// <summary>The battle scene's share of sound, built from the game's own content.</summary>
public sealed class SoundHubPartTests : AudioFixture
{
    /// <summary>
    /// The order matters: the content is registered before the scene that draws on it is loaded,
    /// and Build runs before Link. The last step gives the new objects a frame before a test looks
    /// at them.
    /// </summary>
    public SoundHubPartTests()
    {
        new AudioContent().Register(Runtime);
        IGameScenePart part = new SoundHubPart();
        Runtime.Scenes.Register("Sounds", b =>
        {
            var scene = new GameSceneContext(b);
            part.Build(scene);
            part.Link(scene);
        });
        Runtime.LoadScene("Sounds");
        Step();
    }

    private static GameSounds Sounds => GameSounds.Instance!;

    [Fact]
    public void The_hub_has_every_kind_wired_to_clips_and_sources()
    {
        Assert.NotNull(GameSounds.Instance);
        // Walks the hub's public instance fields, so a field added later is covered at once. One
        // left null, or of a type not handled here, ends in the last branch and fails by name.
        foreach (var field in typeof(GameSounds).GetFields().Where(f => !f.IsStatic))
        {
            var value = field.GetValue(Sounds);
            if (value is AudioSource source) Assert.True(source.Clip is not null, field.Name);
            else if (value is SoundsGroup group) AssertPlayable(group, field.Name);
            else if (value is SoundsGroup?[] groups)
            {
                Assert.Equal(AttackSoundGroup.SoundNames.Length, groups.Length);
                foreach (var g in groups) AssertPlayable(g!, field.Name);
            }
            else Assert.Fail($"{field.Name} is not set");
        }
    }

    private static void AssertPlayable(SoundsGroup group, string field)
    {
        Assert.True(group._soundClips.Length > 0, field);
        Assert.True(group._audioSource.Length > 0, field);
        Assert.All(group._audioSource, s => Assert.True(s.IsActiveAndEnabled, field));
        // Requires a scene object for each source. Placed sounds move the source's transform, so
        // two sources on one object would drag each other's sound along.
        Assert.Equal(group._audioSource.Length, group._audioSource.Select(s => s.SceneObject).Distinct().Count());
    }

    [Fact]
    public void Sounds_of_the_field_are_placed_and_menu_clicks_play_through_a_pause()
    {
        Assert.All(Sounds._swordSounds!._audioSource, s => Assert.True(s.SpatialBlend > 0f));
        Assert.All(Sounds._splatSounds!._audioSource, s => Assert.True(s.SpatialBlend > 0f));
        Assert.All(Sounds._explosion!._audioSource, s => Assert.Equal(0f, s.SpatialBlend));
        Assert.True(Sounds._buttonSound!.IgnoreTimeScale);

        // With game time stopped, the click can only run out if its source ignores the time scale.
        // One tied to game time would still be playing after the half second.
        Time.TimeScale = 0f;
        Sounds.PlayButtonSound();
        Runtime.StepSeconds(0.5f, Frame);

        Assert.False(Sounds._buttonSound.IsPlaying);
    }

    [Fact]
    public void The_scene_gets_its_looping_music_which_rises_to_half_volume()
    {
        var music = Scene.Find(CreateMusic.MusicName)!;
        var source = music.GetComponent<AudioSource>()!;

        // The music must hang under the creator object, which ties its lifetime to that parent in
        // the scene.
        Assert.Equal(GameSoundsBuilder.MusicCreatorName, music.Transform.Parent?.SceneObject.Name);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.True(source.IgnoreTimeScale);
        Assert.Same(source, music.GetComponent<GameMusic>()!._audio);
        // At 0.5 a second, 1.5 s is more than enough to reach the target from any starting volume
        // between 0 and 1, so the value can be compared exactly.
        Runtime.StepSeconds(1.5f, Frame);
        Assert.Equal(GameMusic.NormalVolume, source.Volume);
    }
}
