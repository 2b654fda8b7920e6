using System.Numerics;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The game's sprites by name. Each is registered as a recipe that paints it and is painted once, on first
/// use; the desktop uploads it as a texture the first time it draws it. The engine's own UI sprites are
/// registered from the start (<see cref="BuiltInSprites"/>); the game adds its icons the same way.
/// </summary>
public static class SpriteRegistry
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<string, Func<Sprite>> s_recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> s_made = new(StringComparer.Ordinal);

    static SpriteRegistry() => BuiltInSprites.RegisterAll();

    /// <summary>Registers (or replaces) a sprite painted on a canvas of the given size.</summary>
    public static void Register(string name, int width, int height, Action<SpritePainter> paint, Vector4 border = default) =>
        Register(name, () =>
        {
            var p = new SpritePainter(width, height);
            paint(p);
            return p.ToSprite(name, border);
        });

    public static void Register(string name, Func<Sprite> make)
    {
        lock (s_lock)
        {
            s_recipes[name] = make;
            s_made.Remove(name);
        }
    }

    public static bool Contains(string name)
    {
        lock (s_lock) return s_recipes.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (s_lock) return s_recipes.Keys.ToArray();
        }
    }

    /// <summary>The sprite of that name, painted on first use; null (logged once) when there is none.</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Func<Sprite>? make;
        lock (s_lock)
        {
            if (s_made.TryGetValue(name, out var made)) return made;
            if (!s_recipes.TryGetValue(name, out make))
            {
                make = null;
            }
        }
        if (make is null)
        {
            Log.WarningOnce("sprite:" + name, $"Sprite \"{name}\" is not registered");
            return null;
        }
        var sprite = make();
        lock (s_lock) s_made[name] = sprite;
        return sprite;
    }
}
