using System.Text.Json;
using Skirmish.Engine.Animation;

namespace Skirmish.Game.Battle.Units.Content;

/// <summary>The unit stats shipped in content/units/units.json, read once per process.</summary>
public static class UnitTable
{
    /// <summary>The clip the simple kind plays while it attacks or mines.</summary>
    public const string SimpleAttackClip = "Attacking";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "units", "units.json");

    private static UnitTableFile? s_file;
    private static Dictionary<UnitType, UnitStats>? s_rows;
    private static readonly Dictionary<(string, float, bool), AnimationClip[]> s_clips = new();
    private static readonly object s_lock = new();

    /// <summary>The table as read (loaded on first use).</summary>
    public static UnitTableFile File
    {
        get
        {
            Ensure();
            return s_file!;
        }
    }

    public static bool Has(UnitType type)
    {
        Ensure();
        return s_rows!.ContainsKey(type);
    }

    /// <summary>The row of a type; throws for a type the table lacks (a content error).</summary>
    public static UnitStats Get(UnitType type)
    {
        Ensure();
        return s_rows!.TryGetValue(type, out var row) ? row : throw new KeyNotFoundException($"the unit table has no row for {type}");
    }

    /// <summary>
    /// The clips of a row, made once per set, clip scale and unit kind and shared by every template that uses
    /// them (clips are assets: every copy plays the same clip objects). The simple kind starts its attack
    /// clip once and keeps attacking, so its attack clip loops.
    /// </summary>
    public static AnimationClip[] ClipsOf(UnitStats row)
    {
        Ensure();
        lock (s_lock)
        {
            var loopAttack = row.Kind == UnitKind.Simple;
            var key = (row.Clips, row.ClipScale, loopAttack);
            if (s_clips.TryGetValue(key, out var made)) return made;
            if (!s_file!.ClipSets.TryGetValue(row.Clips, out var set)) throw new KeyNotFoundException($"the unit table has no clip set \"{row.Clips}\"");
            var scale = row.ClipScale > 0f ? row.ClipScale : 1f;
            made = new AnimationClip[set.Length];
            for (var i = 0; i < set.Length; i++)
            {
                var c = set[i];
                var loop = c.Loop || (loopAttack && c.Name == SimpleAttackClip);
                var clip = new AnimationClip(c.Name, c.Length * scale, loop ? WrapMode.Loop : WrapMode.Once, c.Pose);
                foreach (var e in c.Events ?? []) clip.AddEvent(e.Time * scale, e.Call);
                made[i] = clip;
            }
            s_clips[key] = made;
            return made;
        }
    }

    /// <summary>Reads a table from text (tests, tools).</summary>
    public static UnitTableFile Parse(string json) =>
        JsonSerializer.Deserialize(json, UnitTableJsonContext.Default.UnitTableFile) ?? throw new InvalidDataException("the unit table is empty");

    private static void Ensure()
    {
        if (s_rows is not null) return;
        lock (s_lock)
        {
            if (s_rows is not null) return;
            var file = Parse(System.IO.File.ReadAllText(DefaultPath));
            var rows = new Dictionary<UnitType, UnitStats>();
            foreach (var r in file.Units)
                if (!rows.TryAdd(r.Type, r)) throw new InvalidDataException($"the unit table has two rows for {r.Type}");
            s_file = file;
            s_rows = rows;
        }
    }
}
