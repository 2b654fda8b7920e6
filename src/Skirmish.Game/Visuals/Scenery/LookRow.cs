using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>One terrain look: its sky, light and fog, the ground patches, its far scenery and its colours.</summary>
public sealed class LookRow
{
    public BackgroundType Type { get; set; }
    public string Sky { get; set; } = "#8fb8d8";
    public string Ambient { get; set; } = "#737373";
    public float AmbientIntensity { get; set; } = 1f;
    public string Sun { get; set; } = "#ffffff";
    public float SunIntensity { get; set; } = 1f;
    public bool Fog { get; set; } = true;
    public string FogMode { get; set; } = "Linear";
    public float FogStart { get; set; } = 100f;
    public float FogEnd { get; set; } = 300f;
    public float FogDensity { get; set; } = 0.01f;
    public PatchRow Patches { get; set; } = new();

    /// <summary>Name of the far scenery (<see cref="BackdropKind"/>).</summary>
    public string Backdrop { get; set; } = nameof(BackdropKind.ForestHills);

    /// <summary>Colours by role: foliage, foliage2, trunk, rock, wood, stone, accent, far, far2, cap.</summary>
    public Dictionary<string, string> Palette { get; set; } = new();
}
