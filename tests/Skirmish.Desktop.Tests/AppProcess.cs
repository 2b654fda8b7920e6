using System.Diagnostics;

namespace Skirmish.Desktop.Tests;

/// <summary>Runs the built game as a separate process, the way a player starts it.</summary>
internal static class AppProcess
{
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) => Run(timeout, [], args);

    /// <summary>Runs the game with the environment variables in <paramref name="unset"/> removed.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, string[] unset, params string[] args)
    {
        using var p = Start(unset, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is redirected.</summary>
    public static Process Start(string[] unset, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Skirmish.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in unset) start.Environment.Remove(name);
        return Process.Start(start)!;
    }
}
