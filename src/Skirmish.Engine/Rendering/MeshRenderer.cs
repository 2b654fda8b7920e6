using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public class MeshRenderer : Behaviour, ISlotted
{
    [NonCopied] private Material? _instance;

    public Mesh Mesh = Mesh.Cube;

    public Material? SharedMaterial;

    public bool CastShadows = true;

    /// <summary>Index in the renderer list the desktop walks; -1 while not drawn.</summary>
    [NonCopied] internal int RenderIndex = -1;

    int ISlotted.Slot { get => RenderIndex; set => RenderIndex = value; }

    /// <summary>The figure this renderer is a part of, which may draw it as a picture from afar; null for a thing on its own.</summary>
    public Impostor? Impostor { get => _impostor; internal set => _impostor = value; }

    [NonCopied] private Impostor? _impostor;

    /// <summary>This renderer's own material: made from the shared one on first use and used from then on.</summary>
    public Material Material
    {
        get
        {
            if (_instance is null || !ReferenceEquals(SharedMaterial, _instance))
            {
                _instance = new Material(SharedMaterial ?? RenderWorld.DefaultMaterial);
                SharedMaterial = _instance;
            }
            return _instance;
        }
        set
        {
            _instance = value;
            SharedMaterial = value;
        }
    }

    public Material EffectiveMaterial => SharedMaterial ?? RenderWorld.DefaultMaterial;

    /// <summary>World-space centre of the mesh bounds.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            var (min, max) = Mesh.Bounds;
            return Transform.TransformPoint((min + max) * 0.5f);
        }
    }

    protected override void OnEnable() => RenderWorld.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime.Current).Remove(this);
}
