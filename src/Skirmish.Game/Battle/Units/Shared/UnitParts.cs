using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>The children every unit template carries, as both unit kinds find them when they start, and the health bar's facing.</summary>
internal static class UnitParts
{
    public const string HealthName = "Health";
    public const string HealthbarName = "Healthbar";
    public const string SelectionName = "selected object";
    public const string DustName = "dust";

    /// <summary>
    /// The health bar ("Health" and its "Healthbar" with the slider, whose maximum becomes
    /// <paramref name="maxLives"/>) and the selection marker; the bar and the marker start hidden.
    /// </summary>
    public static (SceneObject? HealthRoot, SceneObject? Healthbar, SceneObject? SelectionMarker, Slider? Slider) FindHealthbar(Transform unit, float maxLives)
    {
        var root = unit.Find(HealthName)?.SceneObject;
        var bar = root?.Transform.Find(HealthbarName)?.SceneObject;
        var marker = unit.Find(SelectionName)?.SceneObject;
        root?.SetActive(false);
        marker?.SetActive(false);
        var slider = bar?.GetComponent<Slider>();
        if (slider is not null) slider.MaxValue = maxLives;
        return (root, bar, marker, slider);
    }

    /// <summary>The particle system of the child "dust", when the unit has one.</summary>
    public static ParticleEmitter? FindDust(Transform unit) => unit.Find(DustName)?.SceneObject.GetComponent<ParticleEmitter>();

    /// <summary>Turns the bar to look away from the main camera, so that it reads from there.</summary>
    public static void FaceAwayFromCamera(SceneObject healthRoot, Vector3 unitPosition)
    {
        if (Camera.Main is { } camera) healthRoot.Transform.LookAt(2f * unitPosition - camera.Transform.Position);
    }
}
