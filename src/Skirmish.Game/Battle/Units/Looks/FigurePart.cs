using System.Numerics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// A part of a figure being sketched: its joint (the part's origin) and orientation in the figure's rest
/// frame, and the shapes it carries. Shapes are given in the figure's frame, or in the part's own frame for
/// parts sketched on their own (weapons, shields), and split into plain parts, cloth (recoloured by side)
/// and glow (unlit).
/// </summary>
internal sealed class FigurePart
{
    public FigurePart(string name, FigurePart? parent, Vector3 joint, Quaternion rest, bool ownFrame, float figureHeight)
    {
        Name = name;
        var jointInSketch = ownFrame ? Vector3.Zero : joint;
        Solid = new MeshBuilder(figureHeight, jointInSketch);
        Cloth = new MeshBuilder(figureHeight, jointInSketch);
        Glow = new MeshBuilder(figureHeight, jointInSketch, keepSmall: true);
        Parent = parent;
        Joint = joint;
        Rest = rest;
        OwnFrame = ownFrame;
    }

    public string Name { get; }

    /// <summary>The part it hangs from; null for the figure's root.</summary>
    public FigurePart? Parent { get; }

    /// <summary>The part's origin in the figure's rest frame.</summary>
    public Vector3 Joint { get; }

    /// <summary>The part's orientation in the figure's rest frame.</summary>
    public Quaternion Rest { get; }

    /// <summary>Shapes are given in the part's own frame rather than the figure's.</summary>
    public bool OwnFrame { get; }

    public MeshBuilder Solid { get; }

    public MeshBuilder Cloth { get; }

    public MeshBuilder Glow { get; }

    /// <summary>From the figure's rest frame into this part's frame.</summary>
    public Matrix4x4 FigureToLocal =>
        Matrix4x4.CreateTranslation(-Joint) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rest));

    /// <summary>From the frame its shapes are given in into the part's frame.</summary>
    public Matrix4x4 SketchToLocal => OwnFrame ? Matrix4x4.Identity : FigureToLocal;

    /// <summary>A point given in this part's sketch frame, in the figure's rest frame.</summary>
    public Vector3 ToFigure(Vector3 sketchPoint) =>
        OwnFrame ? Joint + Vector3.Transform(sketchPoint, Rest) : sketchPoint;
}
