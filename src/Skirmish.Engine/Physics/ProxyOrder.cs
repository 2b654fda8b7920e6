using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Puts the candidates of a broad query in the order of their shape ids. The library's tree hands them out
/// in the order of its own layout, which is not the same from one process to the next, and whoever comes
/// first can decide the game (the unit an arrow sticks in when it meets two at once).
/// </summary>
internal static class ProxyOrder
{
    // A query finds a handful: sorting in place allocates nothing.
    public static void Sort(List<IDynamicTreeProxy> proxies)
    {
        for (var i = 1; i < proxies.Count; i++)
        {
            var proxy = proxies[i];
            var key = KeyOf(proxy);
            var j = i - 1;
            while (j >= 0 && KeyOf(proxies[j]) > key)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = proxy;
        }
    }

    private static ulong KeyOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape ? shape.ShapeId : ulong.MaxValue;
}
