using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled renderers, cameras and lights, kept as flat lists that the
/// desktop walks each frame. Holds no behaviour of its own.
/// </summary>
public sealed class RenderWorld : IRuntimeSystem
{
    public static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public int Order => SystemOrder.Rendering;

    public static RenderWorld Of(Runtime runtime) => runtime.GetOrAddSystem(static _ => new RenderWorld());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    internal void Add(MeshRenderer r) => SwapRemoval.Add(_renderers, r);

    internal void Remove(MeshRenderer r) => SwapRemoval.Remove(_renderers, r);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? any = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>The brightest enabled directional light, the sun of the scene.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in _lights)
            {
                if (!l.IsActiveAndEnabled || l.Type != LightType.Directional) continue;
                if (best is null || l.Intensity > best.Intensity) best = l;
            }
            return best;
        }
    }
}
