namespace Skirmish.Engine.Physics;

/// <summary>
/// The touching pairs of one kind (trigger overlaps or solid contacts), in the order they began, so that
/// their calls come in the same order on every run.
/// </summary>
internal sealed class ContactPairSet
{
    private readonly Dictionary<ulong, ContactPair> _byKey = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private bool _anyEnded;

    public int Count => _pairs.Count;

    public ContactPair this[int index] => _pairs[index];

    public static ulong KeyOf(Collider a, Collider b)
    {
        var (lo, hi) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((ulong)(uint)lo << 32) | (uint)hi;
    }

    public void BeginStep()
    {
        for (var i = 0; i < _pairs.Count; i++) _pairs[i].Seen = false;
    }

    public bool IsSeen(ulong key) => _byKey.TryGetValue(key, out var p) && p.Seen;

    public ContactPair? Find(ulong key) => _byKey.GetValueOrDefault(key);

    /// <summary>Marks the pair as touching in this step, starting it when it is new.</summary>
    public ContactPair Touch(Collider a, Collider b, ulong key)
    {
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
            pair.A = a;
            pair.B = b;
            pair.IdA = a.PhysicsId;
            pair.IdB = b.PhysicsId;
            pair.Key = key;
            pair.Entered = false;
            pair.Ended = false;
            pair.Point = default;
            pair.Normal = default;
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }
        pair.Seen = true;
        return pair;
    }

    public void MarkEnded(ContactPair pair)
    {
        pair.Ended = true;
        _anyEnded = true;
    }

    /// <summary>Drops the pairs whose contact ended, keeping the order of the rest.</summary>
    public void RemoveEnded()
    {
        if (!_anyEnded) return;
        _anyEnded = false;
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.Ended)
            {
                _byKey.Remove(p.Key);
                p.A = null!;
                p.B = null!;
                _pool.Push(p);
            }
            else _pairs[kept++] = p;
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    public void Clear()
    {
        for (var i = 0; i < _pairs.Count; i++) MarkEnded(_pairs[i]);
        RemoveEnded();
    }
}
