using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>A light. A directional light shines along its object's forward axis.</summary>
public class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    public float SpotAngle = 30f;
    public bool Shadows = true;

    protected override void OnEnable() => RenderWorld.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime.Current).Remove(this);
}
