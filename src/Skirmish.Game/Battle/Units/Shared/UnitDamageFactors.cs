namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// Damage multipliers by the target's type, kept as two parallel arrays (as a template stores them) with a
/// lookup built once. Templates share one instance: it never changes after it is made.
/// </summary>
public sealed class UnitDamageFactors
{
    public static readonly UnitDamageFactors Empty = new([], []);

    private readonly float[] _byType;
    private readonly bool[] _present;

    public UnitDamageFactors(UnitType[] keys, float[] values)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(values);
        if (keys.Length != values.Length) throw new ArgumentException("one value per key", nameof(values));
        Keys = keys;
        Values = values;
        var size = Enum.GetValues<UnitType>().Length;
        _byType = new float[size];
        _present = new bool[size];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = (int)keys[i];
            if ((uint)k >= (uint)size) continue;
            _byType[k] = values[i];
            _present[k] = true;
        }
    }

    public UnitType[] Keys { get; }

    public float[] Values { get; }

    public int Count => Keys.Length;

    public bool ContainsKey(UnitType type) => (uint)type < (uint)_present.Length && _present[(int)type];

    /// <summary>The factor for a target of <paramref name="type"/>, or 1 when the map has none.</summary>
    public float FactorFor(UnitType type) => ContainsKey(type) ? _byType[(int)type] : 1f;
}
