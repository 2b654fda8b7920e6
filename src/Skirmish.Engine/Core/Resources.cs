/*
 * Static shorthand that passes each call to the current runtime's registry and throws when no
 * runtime is running.
 */
using System.Numerics;

namespace Skirmish.Engine;

/// <summary>The running game's resources (see <see cref="ResourceRegistry"/>).</summary>
public static class Resources
{
    /// <summary>
    /// Read afresh on each call, because stepping another runtime makes that one current.
    /// </summary>
    private static ResourceRegistry R => Runtime.Current.Resources;

    public static SceneObject? Load(string path) => R.Load(path);

    public static T? LoadAsset<T>(string path) where T : class => R.LoadAsset<T>(path);

    public static bool Exists(string path) => R.Exists(path);

    public static SceneObject Instantiate(string path, Vector3 position, Quaternion rotation) => R.Instantiate(path, position, rotation);

    /// <summary>
    /// Passes the identity rotation, not the template's own.
    /// </summary>
    public static SceneObject Instantiate(string path, Vector3 position) => R.Instantiate(path, position, Quaternion.Identity);
}
