using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>
/// Gives a set of renderers one material of a list: a random one at start, or the one asked for (a
/// corpse takes its living unit's, so it keeps the unit's look).
/// </summary>
public sealed class SetRandomMaterial : Behaviour
{
    internal MeshRenderer?[] _meshRenderers = [];
    internal Material?[] _materialsToSet = [];
    public int Index;
    internal bool _setRandomOnStart = true;

    protected override void OnStart()
    {
        if (!_setRandomOnStart) return;
        Index = GameRandom.Range(0, _materialsToSet.Length);
        ApplyMaterial();
    }

    public void SetMaterial(int index)
    {
        Index = index;
        ApplyMaterial();
    }

    private void ApplyMaterial()
    {
        if ((uint)Index >= (uint)_materialsToSet.Length) return;
        var material = _materialsToSet[Index];
        if (material is null) return;
        foreach (var r in _meshRenderers)
            if (r.IsAlive()) r.SharedMaterial = material;
    }
}
