namespace Skirmish.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Folder for settings and logs; null keeps the settings in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the shared random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>Keep destroyed copies of recycling templates for reuse; off, every copy is a new clone.</summary>
    public bool RecycleCopies { get; init; } = true;
}
