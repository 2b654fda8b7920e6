using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// Everything of a look but its ground material, fog colour and obstacles: the lighting preset (sky,
/// ambient, sun, fog distances), patches of another shade on the ground and the far scenery.
/// </summary>
public static class LookDressing
{
    private const float PatchHeight = 0.06f;

    /// <summary>The look's dressing as a detached tree named "Look" + the look's name.</summary>
    public static SceneObject Build(BackgroundType type)
    {
        var look = VisualsTables.Look(type);
        var root = new SceneObject("Look " + type);
        root.AddComponent(LightingOf(look));
        Patches(look, root.Transform);
        var far = new SceneObject("Far scenery", root.Transform);
        FarScenery.Build(look, far.Transform);
        return root;
    }

    public static AmbientLightSettings LightingOf(LookRow look) => new()
    {
        ambientIntensity = look.AmbientIntensity,
        backgroundColor = Color.FromHex(look.Sky),
        lightDirectionalColor = Color.FromHex(look.Sun),
        lightDirectionalIntensity = look.SunIntensity,
        ambientLight = Color.FromHex(look.Ambient),
        useFog = look.Fog,
        fogColor = VisualsTables.Grounds[BackgroundChoice.GroundIndexOf(look.Type)].FogColour(),
        fogStart = look.FogStart,
        fogEnd = look.FogEnd,
        _backgroundType = CameraClearMode.SolidColor,
        _fogMode = Enum.Parse<FogMode>(look.FogMode),
        _fogDensity = look.FogDensity,
    };

    public static Color FogColour(this GroundRow ground) => Color.FromHex(ground.Fog);

    // Seeded by the look, so a look always lays the same patches.
    private static void Patches(LookRow look, Transform parent)
    {
        var p = look.Patches;
        if (p.Count <= 0) return;
        var random = new RandomSource(104729 * ((int)look.Type + 3));
        var material = SceneryMaterials.Get(Color.FromHex(p.Color));
        var holder = new SceneObject("Ground patches", parent);
        for (var i = 0; i < p.Count; i++)
        {
            var patch = new SceneObject("Patch", holder.Transform);
            patch.Transform.LocalPosition = new Vector3(random.Range(-280f, 280f), PatchHeight, random.Range(-40f, 170f));
            patch.Transform.LocalScale = new Vector3(p.Size * random.Range(0.5f, 1.5f), 1f, p.Size * random.Range(0.4f, 1.1f));
            patch.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 180f), 0f);
            patch.AddComponent(new MeshRenderer { Mesh = TerrainMesh.Patch, SharedMaterial = material, CastShadows = false });
        }
    }
}
