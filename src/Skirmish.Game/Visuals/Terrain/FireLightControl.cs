using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>Flickers a fire's light with smooth noise; each light has its own seed, so fires flicker apart.</summary>
public sealed class FireLightControl : Behaviour
{
    public float minIntensity = 1.5f;
    public float maxIntensity = 2.5f;
    private Light? fireLight;
    private float noiseSeed;

    protected override void OnStart()
    {
        fireLight = GetComponent<Light>();
        noiseSeed = GameRandom.Range(0f, 65000f);
    }

    protected override void OnUpdate()
    {
        if (!fireLight.IsAlive()) return;
        var n = MathX.Clamp01(PerlinNoise.Sample(noiseSeed, Time.GameTime));
        fireLight.Intensity = minIntensity + (maxIntensity - minIntensity) * n;
    }
}
