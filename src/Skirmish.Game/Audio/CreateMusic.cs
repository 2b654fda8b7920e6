using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Audio;

/// <summary>
/// Gives the battle scene its one music object: the one kept from the previous battle, or a new one from
/// "Music/Music". Either way it hangs under this object, so it goes with the scene unless the battle
/// controller lifts it out before a reload.
/// </summary>
public sealed class CreateMusic : Behaviour
{
    public const string MusicName = "Music";

    protected override void OnStart()
    {
        var music = Scene.Find(MusicName);
        Log.Debug("music == null = " + (music is null));
        if (music is null)
        {
            music = ResourceSpawner.SpawnFromResources(ResourcePaths.Music, Transform.Position, Quaternion.Identity);
            music.Name = MusicName;
        }
        music.Transform.SetParent(Transform, keepWorldPose: true);
        music.Transform.LocalPosition = Vector3.Zero;
        // Takes effect only while the object is top-level: once the controller has detached it for a reload.
        music.KeepAcrossLoads = true;
    }
}
