using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Skirmish.Engine.Physics;

/// <summary>Collects the candidates of a broad query into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => items.Add(item);
}
