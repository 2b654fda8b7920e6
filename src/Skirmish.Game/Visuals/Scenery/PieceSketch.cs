using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// A scenery piece under construction: a tagged root with primitive parts in the look's colours, a solid
/// box that rays and line-of-sight casts see, a trigger box for the overlap clean-up (lifted off the
/// ground so the ground never enters it) and the footprint it carves out of the walkable surface.
/// </summary>
internal sealed class PieceSketch
{
    private const float TriggerLift = 0.1f;
    private readonly LookRow _look;

    public PieceSketch(string name, string tag, LookRow look)
    {
        _look = look;
        Root = new SceneObject(name) { Tag = tag };
    }

    public SceneObject Root { get; }

    public Color Colour(string role) => _look.Colour(role);

    public SceneObject Part(Mesh mesh, string role, Vector3 position, Vector3 scale, Vector3 euler = default, float emission = 0f) =>
        Part(mesh, Colour(role), position, scale, euler, emission);

    public SceneObject Part(Mesh mesh, Color colour, Vector3 position, Vector3 scale, Vector3 euler = default, float emission = 0f)
    {
        var part = new SceneObject(mesh.Name, Root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = SceneryMaterials.Get(colour, emission) });
        return part;
    }

    /// <summary>The solid box, standing on the ground.</summary>
    public void Solid(Vector3 size) =>
        Root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });

    /// <summary>The overlap trigger: a box of this footprint and height just above the ground.</summary>
    public void Trigger(Vector3 size) =>
        Root.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, TriggerLift + size.Y * 0.5f, 0f) });

    public void NavBox(Vector3 size) =>
        Root.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });

    public void NavCylinder(float radius, float height) =>
        Root.AddComponent(new NavObstacle { Shape = NavObstacleShape.Cylinder, Radius = radius, Height = height, Center = new Vector3(0f, height * 0.5f, 0f) });

    /// <summary>A trunk-like piece: solid core, trigger of the given reach, round footprint.</summary>
    public void Upright(float coreWidth, float height, float reach)
    {
        Solid(new Vector3(coreWidth, height, coreWidth));
        Trigger(new Vector3(reach, MathF.Min(height, 3f), reach));
        NavCylinder(coreWidth * 0.6f, height);
    }

    /// <summary>A block-like piece: the same box is solid, trigger and footprint.</summary>
    public void Block(Vector3 size)
    {
        Solid(size);
        Trigger(new Vector3(size.X, MathF.Max(size.Y - TriggerLift, 0.2f), size.Z));
        NavBox(size);
    }

    public T Add<T>(T component) where T : Component => Root.AddComponent(component);
}
