/*
 * Starts a host process, learns its port from its output, then runs a joiner against that port and
 * expects both to report two players and exit with 0. The host's output arrives through events on
 * other threads, so the text is kept under a lock and the port is handed to the test by a
 * TaskCompletionSource.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Skirmish.Desktop.Tests;

/// <summary>Two players as two runs of the game: one hosts on a free port, the other joins it over UDP.</summary>
public sealed partial class TwoPlayerProcessTests
{
    [GeneratedRegex(@"hosting on port (\d+)")]
    private static partial Regex HostingLine();

    [Fact]
    public async Task A_headless_host_on_any_free_port_and_a_headless_joiner_both_see_both_players_and_exit_0()
    {
        var hostDir = Directory.CreateTempSubdirectory("skirmish-host-").FullName;
        var joinDir = Directory.CreateTempSubdirectory("skirmish-join-").FullName;
        // Port 0 lets the system pick a free one, so parallel runs do not collide. The host gets
        // 600 frames against the joiner's 240, to still be there while the joiner plays.
        using var host = AppProcess.Start([], "--headless", "--frames", "600", "--host", "0", "--settings-dir", hostDir);
        var hostOutput = new StringBuilder();
        var port = new TaskCompletionSource<int>();
        void Read(string? line)
        {
            // A null line marks the end of a stream. Both streams feed this method, and
            // TrySetResult tolerates a second match where SetResult would throw.
            if (line is null) return;
            lock (hostOutput) hostOutput.AppendLine(line);
            var m = HostingLine().Match(line);
            if (m.Success) port.TrySetResult(int.Parse(m.Groups[1].Value));
        }
        host.OutputDataReceived += (_, e) => Read(e.Data);
        host.ErrorDataReceived += (_, e) => Read(e.Data);
        host.BeginOutputReadLine();
        host.BeginErrorReadLine();
        try
        {
            var said = await Task.WhenAny(port.Task, Task.Delay(TimeSpan.FromSeconds(30)));
            Assert.True(said == port.Task, "the host never said its port: " + hostOutput);
            var hostPort = await port.Task;
            var (joinExit, joinOutput) = AppProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--frames", "240", "--join", $"127.0.0.1:{hostPort}", "--settings-dir", joinDir);
            Assert.True(joinExit == 0, joinOutput);
            Assert.Contains("both players present", joinOutput);
            Assert.True(host.WaitForExit(TimeSpan.FromMinutes(1)), "the host did not finish");
            // The overload with a timeout can return before the last output events have run; this
            // one waits for them, so the text checked below is complete.
            host.WaitForExit();
            Assert.Equal(0, host.ExitCode);
            lock (hostOutput) Assert.Contains("both players present", hostOutput.ToString());
        }
        finally
        {
            // After a failed assertion the host may still be running, and it has to stop before
            // its settings folder is deleted.
            if (!host.HasExited) host.Kill(entireProcessTree: true);
            foreach (var dir in new[] { hostDir, joinDir })
            {
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
