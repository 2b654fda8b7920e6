using System.Numerics;

namespace Skirmish.Engine;

/// <summary>The running game's scene: creating, finding, copying and destroying objects, and loading scenes.</summary>
public static class Scene
{
    private static Runtime R => Runtime.Current;

    /// <summary>Name of the scene now loaded ("" before the first load).</summary>
    public static string ActiveName => R.ActiveSceneName;

    /// <summary>Loads a scene at the end of this frame; the first request of a frame wins.</summary>
    public static void Load(string name) => R.RequestSceneLoad(name);

    /// <summary>A new empty top-level object in the scene.</summary>
    public static SceneObject Create(string name) => R.World.Add(new SceneObject(name));

    /// <summary>Puts a detached tree into the scene.</summary>
    public static SceneObject Add(SceneObject root) => R.World.Add(root);

    /// <summary>Copies an object (a template or a live object) into the scene at its own pose.</summary>
    public static SceneObject Instantiate(SceneObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = R.World.Pool.Copy(original);
        return R.World.Add(copy);
    }

    /// <summary>Copies an object into the scene at a world pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        return R.World.Add(R.World.Pool.Copy(original, position, rotation));
    }

    /// <summary>Copies an object under a parent, at a world pose.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = R.World.Pool.Copy(original, position, rotation);
        copy.Transform.SetParent(parent, keepWorldPose: true);
        if (!copy.IsInScene) R.World.Add(copy);
        return copy;
    }

    /// <summary>
    /// Counts on <paramref name="count"/> copies of a recycling template (<see cref="SceneObject.RecycleCopies"/>)
    /// out at once and makes, kept waiting out of the scene, what its copies fall short of all that is counted:
    /// what a battle will fire, made while it loads rather than one by one in its first seconds. Returns what
    /// it counted, 0 for other templates; hand that to <see cref="ReleaseCopies"/> when the need is gone.
    /// </summary>
    public static int ReserveCopies(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        return R.World.Pool.Reserve(template, count);
    }

    /// <summary>Gives back what <see cref="ReserveCopies"/> counted; the copies stay kept for the next to count them.</summary>
    public static void ReleaseCopies(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        R.World.Pool.Release(template, count);
    }

    /// <summary>Copies a component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var index = original.SceneObject.ComponentList.IndexOf(original);
        var copy = Instantiate(original.SceneObject, position, rotation);
        return (T)copy.ComponentList[index];
    }

    /// <summary>Destroys an object or a component at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f && float.IsFinite(delay))
        {
            R.Scheduler.ScheduleDestroy(target, delay);
            return;
        }
        if (target is SceneObject { IsInScene: false } detached)
        {
            // Detached trees have no calls to make.
            R.World.DestroyNow(detached);
            return;
        }
        R.World.QueueDestroy(target);
    }

    /// <summary>Keeps a top-level object when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => obj.KeepAcrossLoads = true;

    public static SceneObject? Find(string nameOrPath) => R.World.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => R.World.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => R.World.FindAllWithTag(tag);

    public static T? FindOfType<T>() where T : class => R.World.FindOfType<T>();

    public static List<T> FindAllOfType<T>() where T : class => R.World.FindAllOfType<T>();
}
