using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Gives a renderer a random mesh of a set at start.</summary>
public sealed class SetRandomMesh : Behaviour
{
    internal MeshRenderer? _meshFilter;
    internal Mesh[] _meshes = [];

    protected override void OnStart()
    {
        if (_meshFilter.IsAlive() && _meshes.Length > 0) _meshFilter.Mesh = _meshes[GameRandom.Range(0, _meshes.Length)];
    }
}
