using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Tests.Audio;

/// <summary>A game run with helpers for sound groups and hubs made by hand, with silent clips of chosen lengths.</summary>
public abstract class AudioFixture : GameFixture
{
    /// <summary>Silence at a low rate: only the length matters to the engine's voices.</summary>
    protected static AudioClip Clip(string name = "clip", float seconds = 1f) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    protected static AudioSource Source(Transform parent, string name = "voice", AudioClip? clip = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent(new AudioSource { Clip = clip });
    }

    /// <summary>A live group with <paramref name="sources"/> voices and <paramref name="clips"/> clips of <paramref name="seconds"/> each.</summary>
    protected static SoundsGroup Group(int sources = 2, int clips = 3, float seconds = 1f, string name = "group")
    {
        var o = Scene.Create(name);
        var group = o.AddComponent(new SoundsGroup());
        group._soundClips = Enumerable.Range(0, clips).Select(i => Clip($"{name} {i}", seconds)).ToArray();
        group._audioSource = Enumerable.Range(0, sources).Select(i => Source(o.Transform, $"voice {i}")).ToArray();
        return group;
    }

    protected static int Plays(SoundsGroup group) => group._audioSource.Sum(s => s.PlayCount);

    protected static int Playing(SoundsGroup group) => group._audioSource.Count(s => s.IsPlaying);

    /// <summary>A hub whose every group is a group of its own, started (so it is the <see cref="GameSounds.Instance"/>).</summary>
    protected GameSounds Hub(int sources = 2, float seconds = 1f)
    {
        var hub = Scene.Create("GameSounds").AddComponent(new GameSounds());
        foreach (var field in typeof(GameSounds).GetFields())
        {
            if (field.FieldType == typeof(SoundsGroup)) field.SetValue(hub, Group(sources, 2, seconds, field.Name));
            else if (field.FieldType == typeof(AudioSource)) field.SetValue(hub, Source(hub.Transform, field.Name, Clip(field.Name, seconds)));
        }
        hub._attackSounds = [Group(sources, 2, seconds, "attack 0"), Group(sources, 2, seconds, "attack 1")];
        Step();
        return hub;
    }

    protected long TotalPlays => AudioSystem.Of(Runtime).TotalPlays;
}
