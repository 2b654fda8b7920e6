using System.Reflection;
using System.Runtime.Loader;

namespace Skirmish.Game.Tests;

/// <summary>
/// The game and its engine loaded anew beside the running ones, as a fresh process would load them: their
/// statics hold the values of a program start. Other libraries are shared with the test process.
/// </summary>
internal sealed class FreshGameContext : AssemblyLoadContext
{
    private readonly string _directory;

    public FreshGameContext() : base("fresh game", isCollectible: true)
    {
        _directory = Path.GetDirectoryName(typeof(GameSetup).Assembly.Location)!;
        Game = LoadFromAssemblyPath(typeof(GameSetup).Assembly.Location);
    }

    public Assembly Game { get; }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (assemblyName.Name is null || !assemblyName.Name.StartsWith("Skirmish.", StringComparison.Ordinal)) return null;
        var path = Path.Combine(_directory, assemblyName.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
