using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Attachments;

/// <summary>A weapon that starts clean and can be shown bloodied (there is no way back).</summary>
public sealed class BloodyMesh : Behaviour
{
    public MeshRenderer? _meshFilter;
    public Mesh? _mesh;
    public Mesh? _meshBloody;

    protected override void OnStart()
    {
        if (_meshFilter.IsAlive() && _mesh is not null) _meshFilter.Mesh = _mesh;
    }

    public void SetBloody()
    {
        if (_meshFilter.IsAlive() && _meshBloody is not null) _meshFilter.Mesh = _meshBloody;
    }
}
