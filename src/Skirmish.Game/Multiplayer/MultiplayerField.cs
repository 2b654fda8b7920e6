using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Scenery;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The two-player battlefield: a ground running along x with the two halves on either side of x = 0, each
/// player's object standing on its own half, the side flags and the middle strip where nobody deploys.
/// </summary>
public static class MultiplayerField
{
    public const float HalfLength = 125f;
    public const float HalfWidth = 45f;

    /// <summary>How far from the middle each player's object stands.</summary>
    public const float PlayerX = 95f;

    public const string GroundName = "Battle ground";
    public const BackgroundType Look = BackgroundType.Grass;

    private static readonly Material s_strip = new("Middle strip", new Color(1f, 1f, 1f, 0.28f), BlendMode.Transparent);
    private static readonly Material s_pole = new("Flag pole", new Color(0.35f, 0.27f, 0.18f));

    /// <summary>A point a unit may be deployed at: on the ground, not beyond its edges.</summary>
    public static bool IsOnGround(Vector3 p) =>
        MathF.Abs(p.X) <= HalfLength && MathF.Abs(p.Z) <= HalfWidth && p.Y > -1f && p.Y < 5f;

    public static void Build(SceneBuilder scene)
    {
        var sun = scene.Add(new SceneObject(AmbientLightSettings.DirectionalLightName));
        // Straight across the field, so neither player looks into the shade.
        sun.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = Color.White, Intensity = 1f });
        scene.Add(LookDressing.Build(Look));

        var ground = scene.Add(new SceneObject(GroundName) { Tag = Tags.BattleGround });
        ground.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var colour = VisualsTables.Grounds[BackgroundChoice.GroundIndexOf(Look)].Color;
        ground.AddComponent(new MeshRenderer { Mesh = TerrainMesh.Ground, SharedMaterial = new Material("Two-player ground", Color.FromHex(colour)), CastShadows = false });
        ground.AddComponent(new BoxCollider { Size = new Vector3(TerrainMesh.Size, TerrainMesh.Size, 2f), Center = new Vector3(0f, 0f, -1f) });
        scene.Add(new SceneObject("Navigation Surface")).AddComponent(new NavSurface { Size = new Vector2(HalfLength * 2f, HalfWidth * 2f) });

        var strip = scene.Add(new SceneObject("Middle strip"));
        MeshParts.Add(strip.Transform, "Strip", Mesh.Cube, s_strip, new Vector3(0f, 0.03f, 0f), new Vector3(CharacterManagerMultiplayer.MiddleStrip * 2f, 0.02f, HalfWidth * 2f), castShadows: false);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (var z in (ReadOnlySpan<float>)[-HalfWidth + 6f, 0f, HalfWidth - 6f])
                scene.Add(Flag(new Vector3(side * 40f, 0f, z)));
    }

    // A pole with a cloth whose material is its own, so the side colours it.
    private static SceneObject Flag(Vector3 at)
    {
        var flag = new SceneObject("Flag") { Tag = Tags.Flag };
        flag.Transform.Position = at;
        // The cloth comes first: it is the renderer the side colours.
        MeshParts.Add(flag.Transform, "Cloth", Mesh.Cube, new Material("Flag cloth", Color.White), new Vector3(0f, 5.2f, 0.9f), new Vector3(0.06f, 1.2f, 1.8f));
        MeshParts.Add(flag.Transform, "Pole", Mesh.Cylinder, s_pole, new Vector3(0f, 3f, 0f), new Vector3(0.2f, 3f, 0.2f));
        return flag;
    }
}
