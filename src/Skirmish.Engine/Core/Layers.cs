namespace Skirmish.Engine;

/// <summary>
/// The 32 object layers and their names. Layer 2 ("Ignore Raycast") is skipped by ray casts that do not
/// name their layers. The game adds its own names to the free slots.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast sees unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public const int Everything = ~0;

    private static readonly string?[] s_names = new string?[32];

    static Layers()
    {
        s_names[Default] = "Default";
        s_names[TransparentFX] = "TransparentFX";
        s_names[IgnoreRaycast] = "Ignore Raycast";
        s_names[Water] = "Water";
        s_names[UI] = "UI";
    }

    /// <summary>Names a free layer slot; naming a slot twice with different names is an error.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        var existing = s_names[layer];
        if (existing is not null && existing != name)
            throw new InvalidOperationException($"layer {layer} is already named \"{existing}\"");
        s_names[layer] = name;
    }

    public static string LayerToName(int layer) => (uint)layer <= 31 ? s_names[layer] ?? "" : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (s_names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask of the named layers; unknown names are ignored.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
