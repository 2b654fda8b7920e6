using System.Reflection;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using Skirmish.Engine.Diagnostics;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Puts the library's active contacts in the order of their shape ids before it solves them. The library
/// finds new contacts by walking a hash set whose hash is seeded afresh in every process, and solves them
/// one after another in the order they were found, so the same start could end differently in two runs.
/// Shape ids are handed out in the order colliders are built, which the game keeps the same.
/// </summary>
internal sealed class ContactOrder
{
    private readonly PartitionedBuffer<ContactData>? _contacts;
    private UInt128[] _keys = new UInt128[64];
    private JHandle<ContactData>[] _handles = new JHandle<ContactData>[64];

    public ContactOrder(JitterWorld world)
    {
        // The library keeps the buffer to itself; its elements can be moved through their handles.
        var field = typeof(JitterWorld).GetField("memContacts", BindingFlags.NonPublic | BindingFlags.Instance);
        _contacts = field?.GetValue(world) as PartitionedBuffer<ContactData>;
        if (_contacts is null)
        {
            Log.Warning("The physics library's contact store was not found: contacts are solved in the order it found them");
            return;
        }
        world.PreSubStep += _ => Sort();
    }

    public void Sort()
    {
        if (_contacts is null) return;
        var active = _contacts.Active;
        var n = active.Length;
        if (n < 2 || IsSorted(active)) return;
        if (_keys.Length < n)
        {
            var size = Math.Max(n, _keys.Length * 2);
            _keys = new UInt128[size];
            _handles = new JHandle<ContactData>[size];
        }
        for (var i = 0; i < n; i++)
        {
            ref var c = ref active[i];
            _keys[i] = KeyOf(in c);
            _handles[i] = _contacts.GetHandle(ref c);
        }
        Array.Sort(_keys, _handles, 0, n);
        // Every active contact out, then back in key order: each one comes back at the end of the active run.
        for (var i = 0; i < n; i++) _contacts.MoveToInactive(_handles[i]);
        for (var i = 0; i < n; i++) _contacts.MoveToActive(_handles[i]);
    }

    private static bool IsSorted(Span<ContactData> active)
    {
        for (var i = 1; i < active.Length; i++)
            if (KeyOf(in active[i]) < KeyOf(in active[i - 1])) return false;
        return true;
    }

    private static UInt128 KeyOf(in ContactData c) => ((UInt128)c.Key.Key1 << 64) | c.Key.Key2;
}
