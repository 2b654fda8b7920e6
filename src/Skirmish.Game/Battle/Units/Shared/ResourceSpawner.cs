using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>Creates scene objects from resource paths; a missing path logs and throws, so the calling step stops.</summary>
public static class ResourceSpawner
{
    public static SceneObject SpawnFromResources(string path, Vector3 position) =>
        Resources.Instantiate(path, position, Quaternion.Identity);

    public static SceneObject SpawnFromResources(string path, Vector3 position, Quaternion rotation)
    {
        Log.Debug(path);
        return Resources.Instantiate(path, position, rotation);
    }
}
