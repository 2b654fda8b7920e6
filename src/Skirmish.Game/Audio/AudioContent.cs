using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Audio.Recipes;

namespace Skirmish.Game.Audio;

/// <summary>
/// Registers every kind of sound, the tune and the music object. Only the recipes are read here; the clips
/// are rendered, all at once, when a scene first asks for one.
/// </summary>
public sealed class AudioContent : IContentRegistrar
{
    public void Register(Runtime runtime)
    {
        SoundCatalog catalog;
        try { catalog = SoundBank.SharedCatalog; }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Sound recipes could not be read; the game runs silent: " + ex.Message);
            return;
        }
        foreach (var definition in catalog.Sounds)
        {
            var name = definition.Name;
            runtime.Resources.RegisterAsset(SoundPaths.Set(name), () => SoundBank.Shared.Find(name)!);
        }
        runtime.Resources.RegisterAsset(SoundPaths.MusicClip, () => SoundBank.Shared.Music);
        runtime.Resources.Register(ResourcePaths.Music, BuildMusic);
    }

    private static SceneObject BuildMusic()
    {
        var music = new SceneObject(CreateMusic.MusicName);
        // The tune plays on through pauses; it starts silent and the music component brings it up.
        var source = music.AddComponent(new AudioSource
        {
            Clip = Resources.LoadAsset<AudioClip>(SoundPaths.MusicClip),
            Loop = true,
            PlayOnAwake = true,
            IgnoreTimeScale = true,
            Volume = 0f,
        });
        music.AddComponent(new GameMusic { _audio = source });
        return music;
    }
}
