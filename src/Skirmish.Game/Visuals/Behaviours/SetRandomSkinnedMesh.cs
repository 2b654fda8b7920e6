using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Gives a body renderer one mesh of a list: a random one at start, or the one asked for.</summary>
public sealed class SetRandomSkinnedMesh : Behaviour
{
    internal MeshRenderer? _meshFilter;
    internal Mesh[] _meshes = [];
    public int Index;
    internal bool _setRandomOnStart = true;

    protected override void OnStart()
    {
        if (!_setRandomOnStart) return;
        Index = GameRandom.Range(0, _meshes.Length);
        ApplyMesh();
    }

    public void SetSkinnedMesh(int index)
    {
        Index = index;
        ApplyMesh();
    }

    private void ApplyMesh()
    {
        if (_meshFilter.IsAlive() && (uint)Index < (uint)_meshes.Length) _meshFilter.Mesh = _meshes[Index];
    }
}
