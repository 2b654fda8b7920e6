namespace Skirmish.Game.Audio;

/// <summary>Resource paths of the game's sounds.</summary>
public static class SoundPaths
{
    /// <summary>Prefix of a kind of sound's <see cref="Recipes.SoundSet"/>: "Sounds/" + the kind's name.</summary>
    public const string SetPrefix = "Sounds/";

    /// <summary>The battle tune's clip (the object that plays it is at <see cref="ResourcePaths.Music"/>).</summary>
    public const string MusicClip = "Sounds/Music";

    public static string Set(string name) => SetPrefix + name;
}
