using System.Diagnostics;

namespace Skirmish.Desktop.Tests;

/// <summary>Runs the built game as a separate process, the way a player starts it.</summary>
internal static class AppProcess
{
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Skirmish.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
