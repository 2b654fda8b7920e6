using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Builds the figure of a unit type under a unit's root object.</summary>
public static class UnitLooks
{
    private static readonly Material Cloth = new("Unit cloth", new Color(0.2f, 0.45f, 0.85f));
    private static readonly Material Skin = new("Unit skin", new Color(0.93f, 0.76f, 0.6f));

    /// <summary>
    /// Builds the figure of <paramref name="type"/> as a child of <paramref name="unitRoot"/>, facing +z, feet
    /// at the root's origin. Figures are built at template scale (a soldier is about 1 m tall; the game
    /// places units at twice that).
    /// </summary>
    public static UnitFigure Build(UnitType type, Transform unitRoot)
    {
        // A plain stand-in figure until every type has its own look.
        var root = new SceneObject("Figure", unitRoot);
        var body = Part("Body", root.Transform, Mesh.Capsule, Cloth, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.25f, 0.3f));
        var head = Part("Head", body.Transform, Mesh.Sphere, Skin, new Vector3(0f, 0.35f, 0f), new Vector3(0.22f));
        var eye = new SceneObject("Eye", head.Transform);
        var muzzle = new SceneObject("Muzzle", body.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0.3f);
        var summon = new SceneObject("Summon point", root.Transform);
        summon.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var rig = root.AddComponent(new PoseRig { Body = body.Transform, Head = head.Transform });
        return new UnitFigure
        {
            Root = root,
            Rig = rig,
            TintedRenderers = [body.GetComponent<MeshRenderer>()!],
            EyePoint = eye.Transform,
            MuzzlePoint = muzzle.Transform,
            GrenadePoint = muzzle.Transform,
            BloodPoints = [body.Transform],
            SummonPoint = summon.Transform,
            Height = 1f,
            Radius = 0.3f,
        };
    }

    private static SceneObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return o;
    }
}
