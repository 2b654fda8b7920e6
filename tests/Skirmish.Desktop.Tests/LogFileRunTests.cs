/*
 * Runs the built game headless and checks skirmish.log in two hard cases: a disk with no room
 * left, and a process killed in mid-run. The first needs a small file system that can be filled;
 * the second polls the log while the game is still writing it, then kills the game and reads what
 * stayed on disk.
 */
namespace Skirmish.Desktop.Tests;

/// <summary>The log file of a real run: what it holds when the run is killed, and a run on a full disk.</summary>
public sealed class LogFileRunTests
{
    [TmpfsFact]
    public void A_full_disk_gives_up_the_log_file_with_one_line_and_the_game_runs_on_and_exits_0()
    {
        using var disk = SmallFileSystem.TryMount(256)!;
        // Created before the disk is filled, while there is still room for it.
        var data = Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName;
        disk.Fill();

        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--frames", "240", "--settings-dir", data);

        Assert.True(exit == 0, output);
        // Exactly one such line may appear, though the run goes on for 240 frames.
        Assert.Single(output.Split('\n'), l => l.Contains("could not be written") && l.Contains("skirmish.log"));
        Assert.Contains("Headless run finished", output);
    }

    [Fact]
    public void A_killed_run_leaves_its_lines_in_the_log_file()
    {
        var dir = Directory.CreateTempSubdirectory("skirmish-killed-").FullName;
        var log = Path.Combine(dir, "skirmish.log");
        // So many frames that the run does not end by itself before it is killed.
        using var game = AppProcess.Start([], "--headless", "--frames", "100000000", "--settings-dir", dir);
        try
        {
            // Drained so the game never waits on a full pipe.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!ReadShared(log).Contains("loaded") && waited.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited) Thread.Sleep(50);
            // Reached also when the wait ran out or the game exited early; the assertions below
            // then show which lines are missing.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();

            var filed = File.ReadAllText(log);
            Assert.Contains("Skirmish starting", filed);
            Assert.Contains("Scene \"Splash\" loaded", filed);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        // The game still has the file open for writing, so this reader must allow that; a stricter
        // share mode can be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
