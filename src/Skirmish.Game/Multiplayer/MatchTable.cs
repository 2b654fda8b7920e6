using System.Text.Json;

namespace Skirmish.Game.Multiplayer;

/// <summary>The two-player battle's numbers shipped under content/multiplayer, read once per process.</summary>
public static class MatchTable
{
    private static readonly Lazy<MatchFile> s_file = new(() => Parse(System.IO.File.ReadAllText(DefaultPath)));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "multiplayer", "match.json");

    public static MatchFile File => s_file.Value;

    public static MatchFile Parse(string json) =>
        JsonSerializer.Deserialize(json, MultiplayerJsonContext.Default.MatchFile) ?? throw new InvalidDataException("the match file is empty");
}
