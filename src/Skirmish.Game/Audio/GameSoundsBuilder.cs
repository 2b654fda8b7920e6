/*
 * Assembles the scene objects behind the battle's audio. BuildHub creates a root with a GameSounds
 * component and fills its fields by name through two helpers: Single gives one restartable source,
 * Group gives a pool of sources sharing a clip array. Both load the kind's SoundSet and pass it to
 * Source, which copies the set's playback settings. The sets have to be registered with Resources
 * before BuildHub runs, or the hub is built without clips.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Game.Audio.Recipes;

namespace Skirmish.Game.Audio;

/// <summary>
/// Builds the sound hub object: "GameSounds" with one child per kind of sound, each kind's sources on
/// objects of their own, set up from the kind's recipe (pool size, volume, placement in the world).
/// </summary>
public static class GameSoundsBuilder
{
    public const string HubName = "GameSounds";
    public const string MusicCreatorName = "Music Creator";

    // Placed sounds are heard at full strength up to about the camera's distance from the field.
    private const float SpatialBlend = 0.8f;
    private const float MinDistance = 30f;
    private const float MaxDistance = 300f;

    public static SceneObject BuildHub()
    {
        var root = new SceneObject(HubName);
        var hub = root.AddComponent(new GameSounds());
        hub._buttonSound = Single(root, SoundNames.Button);
        hub._robotReadySound = Single(root, SoundNames.RobotReady);
        hub._soldierReadySound = Group(root, SoundNames.SoldierReady);
        hub._goblinReadySound = Single(root, SoundNames.GoblinReady);
        hub._wizardReadySound = Single(root, SoundNames.WizardReady);
        hub._winSounds = Group(root, SoundNames.Win);
        hub._swordSounds = Group(root, SoundNames.Sword);
        hub._splatSounds = Group(root, SoundNames.Splat);
        hub._battleStartSound = Group(root, SoundNames.BattleStart);
        hub._lazerRifleounds = Group(root, SoundNames.LaserRifle);
        // PlayAttackSound indexes this array with the AttackSoundGroup constants, so the names
        // must stay in the constants' order; ConvertAll keeps it, putting AttackBow at index 4.
        hub._attackSounds = Array.ConvertAll(AttackSoundGroup.SoundNames, name => Group(root, name));
        hub._pistolASounds = Group(root, SoundNames.PistolA);
        hub._pistolBSounds = Group(root, SoundNames.PistolB);
        hub._AK47Sounds = Group(root, SoundNames.AK47);
        hub._AKSUSounds = Group(root, SoundNames.AKSU);
        hub._M249Sounds = Group(root, SoundNames.M249);
        hub._MAC10Sounds = Group(root, SoundNames.MAC10);
        hub._MP5KSounds = Group(root, SoundNames.MP5K);
        hub._ShotgunASounds = Group(root, SoundNames.ShotgunA);
        hub._ShotgunBSounds = Group(root, SoundNames.ShotgunB);
        hub._SVDSounds = Group(root, SoundNames.SVD);
        hub._M4Sounds = Group(root, SoundNames.M4);
        hub._explosion = Group(root, SoundNames.Explosion);
        hub._rocketLaunch = Group(root, SoundNames.RocketLaunch);
        hub._dryFire = Group(root, SoundNames.DryFire);
        hub._reload = Group(root, SoundNames.Reload);
        hub._sniperRifle = Group(root, SoundNames.SniperRifle);
        return root;
    }

    /// <summary>The object whose <see cref="CreateMusic"/> finds or makes the music when the scene starts.</summary>
    public static SceneObject BuildMusicCreator()
    {
        var creator = new SceneObject(MusicCreatorName);
        creator.AddComponent(new CreateMusic());
        return creator;
    }

    private static SoundsGroup Group(SceneObject root, string name)
    {
        var obj = new SceneObject(name, root.Transform);
        var group = obj.AddComponent(new SoundsGroup());
        var set = Resources.LoadAsset<SoundSet>(SoundPaths.Set(name));
        // AudioContent registers no sets when the recipes cannot be read. The hub then still gets
        // a live group, but one given neither clips nor sources here.
        if (set is null) return group;
        group._soundClips = set.Clips;
        group._audioSource = new AudioSource[set.Voices];
        // Each voice sits on its own child object, so a set with 3 voices yields "Voice 1" to
        // "Voice 3". Their clip starts as null because the clips are held by the group.
        for (var i = 0; i < set.Voices; i++)
            group._audioSource[i] = Source(new SceneObject("Voice " + (i + 1), obj.Transform), set, null);
        return group;
    }

    private static AudioSource Single(SceneObject root, string name)
    {
        var set = Resources.LoadAsset<SoundSet>(SoundPaths.Set(name));
        var obj = new SceneObject(name, root.Transform);
        // Only the first clip is used and the set's voice count is ignored. A missing set gives a
        // bare source and an empty one a source with a null clip, so the hub's field is filled in
        // every case.
        return set is null ? obj.AddComponent(new AudioSource()) : Source(obj, set, set.Clips.Length > 0 ? set.Clips[0] : null);
    }

    /// <summary>
    /// A spatial set gets a blend of 0.8 and any other set 0; the distances are assigned either
    /// way.
    /// </summary>
    private static AudioSource Source(SceneObject obj, SoundSet set, AudioClip? clip) => obj.AddComponent(new AudioSource
    {
        Clip = clip,
        Volume = set.Volume,
        IgnoreTimeScale = set.IgnoreTimeScale,
        SpatialBlend = set.Spatial ? SpatialBlend : 0f,
        MinDistance = MinDistance,
        MaxDistance = MaxDistance,
    });
}
