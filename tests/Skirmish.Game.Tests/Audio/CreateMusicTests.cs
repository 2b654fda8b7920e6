/*
 * Checks how CreateMusic finds or builds the battle music and what becomes of it when the scene is
 * loaded again. The constructor registers a resource factory for the music and a Battle scene
 * holding a creator; each test then loads a scene and steps so that the creator runs. The outcome
 * is read from the scene tree, the debug log and the number of times the factory ran.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Tests.Audio;

public sealed class CreateMusicTests : AudioFixture
{
    private const string Battle = "Battle";
    /// <summary>
    /// Counts factory runs, which tells music that was reused from music that was built again.
    /// </summary>
    private int _built;

    public CreateMusicTests()
    {
        Runtime.Resources.Register(ResourcePaths.Music, () =>
        {
            _built++;
            var music = new SceneObject("Music template");
            // The volume starts at 0 so that the fade-in can be measured, and the clip is far
            // longer than the time the tests simulate.
            var source = music.AddComponent(new AudioSource { Clip = Clip(seconds: 60f), Loop = true, PlayOnAwake = true, Volume = 0f });
            music.AddComponent(new GameMusic { _audio = source });
            return music;
        });
        Runtime.Scenes.Register(Battle, b =>
        {
            var creator = b.Create("Music Creator");
            creator.Transform.Position = new Vector3(3f, 4f, 5f);
            creator.AddComponent(new CreateMusic());
        });
    }

    private static List<SceneObject> MusicObjects() => Scene.FindAllOfType<GameMusic>().ConvertAll(m => m.SceneObject);

    [Fact]
    public void Without_music_the_creator_makes_it_from_the_resource_and_hangs_it_under_itself()
    {
        Runtime.LoadScene(Battle);
        Step();

        var music = Assert.Single(MusicObjects());
        Assert.Equal("Music", music.Name);
        Assert.Equal("Music Creator", music.Transform.Parent?.SceneObject.Name);
        // The music sits at its parent's origin, so its world position equals the creator's.
        Assert.Equal(Vector3.Zero, music.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 4f, 5f), music.Transform.Position);
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(Log.Contains("music == null = True", LogLevel.Debug));
    }

    [Fact]
    public void Music_lifted_out_before_a_reload_is_found_again_with_its_volume()
    {
        Runtime.LoadScene(Battle);
        Runtime.StepSeconds(0.5f, Frame);
        var music = Assert.Single(MusicObjects());
        var source = music.GetComponent<AudioSource>()!;
        // The fade has reached 0.25 after half a second, a value that a restarted fade could not
        // show one frame after the reload.
        Assert.Equal(0.25f, source.Volume, 3);

        // What the battle controller does before it reloads the battle.
        music.Transform.SetParent(null);
        // Drops the first load's messages, so the one checked below comes from the second load.
        Log.ClearRecent();
        Runtime.LoadScene(Battle);
        Step();

        Assert.Same(music, Assert.Single(MusicObjects()));
        Assert.Equal("Music Creator", music.Transform.Parent?.SceneObject.Name);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.25f, 0.27f);
        Assert.True(Log.Contains("music == null = False", LogLevel.Debug));
        Assert.Equal(1, _built);
    }

    [Fact]
    public void Music_left_under_the_creator_goes_with_its_scene()
    {
        Runtime.LoadScene(Battle);
        Step();
        var first = Assert.Single(MusicObjects());

        Runtime.LoadScene(Battle);
        Step();

        // Still a child of the creator, the music is destroyed with the old scene, unlike music
        // detached beforehand.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Assert.Single(MusicObjects()));
    }

    [Fact]
    public void Music_already_in_the_scene_is_taken_over_and_no_copy_is_made()
    {
        SceneObject? existing = null;
        Runtime.Scenes.Register("With music", b =>
        {
            // This object has a name but no GameMusic component, so the creator must recognise it
            // by its name.
            existing = b.Create("Music");
            b.Create("Music Creator").AddComponent(new CreateMusic());
        });
        Runtime.LoadScene("With music");
        Step();

        Assert.NotNull(existing);
        Assert.Same(existing, Scene.Find("Music"));
        Assert.Equal("Music Creator", existing.Transform.Parent?.SceneObject.Name);
        Assert.Equal(0, _built);
        Assert.True(Log.Contains("music == null = False", LogLevel.Debug));
    }
}
