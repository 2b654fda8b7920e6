/*
 * Checks how log lines reach the file, the list of recent lines and standard error, and what
 * happens when writing fails. Log is static, so its state outlives each test: the constructor and
 * Dispose reset it, and tests that redirect Console.Error put it back in a finally block. Real
 * files lie in a temporary directory of the test, while FailingWriter plays a disk that fills up
 * once Full is set.
 */
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-log-").FullName;

    /// <summary>
    /// Clears lines left by earlier tests, since several asserts expect exactly one matching line
    /// in Log.Recent().
    /// </summary>
    public LogFileTests()
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
    }

    private string LogPath => Path.Combine(_dir, "skirmish.log");

    /// <summary>
    /// Each row pairs a message with the form in which it must appear. Line breaks, other control
    /// characters and the Unicode line separators are written as escapes, so text can't start a
    /// line that looks like a log entry; quotes, backslashes and other printable characters stay as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData("a\n[ERROR] forged", "a\\n[ERROR] forged")]
    [InlineData("a\r\n[ERROR] forged", "a\\r\\n[ERROR] forged")]
    [InlineData("colour \u001B[31mred", "colour \\x1B[31mred")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul\0 del\u007F", "nul\\x00 del\\x7F")]
    [InlineData("next\u0085line", "next\\x85line")]
    [InlineData("line\u2028para\u2029end", "line\\u2028para\\u2029end")]
    [InlineData("plain \"text\" \\ é ☃", "plain \"text\" \\ é ☃")]
    public void Outside_text_stays_on_its_one_line_in_the_file_the_ring_and_standard_error(string message, string shown)
    {
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            Log.WriteToConsole = true;
            Log.OpenFile(LogPath);
            Log.Warning(message);
            Log.CloseFile();
        }
        finally
        {
            Log.WriteToConsole = false;
            Console.SetError(previous);
        }
        Assert.Equal(["[WARNING] " + shown], File.ReadAllLines(LogPath));
        Assert.Equal(["[WARNING] " + shown], stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(shown, Assert.Single(Log.Recent()).Message);
    }

    [Fact]
    public void An_exception_keeps_its_stack_trace_on_lines_below_but_its_message_and_context_on_one()
    {
        Log.OpenFile(LogPath);
        // Thrown and caught rather than just constructed, because an exception has no stack trace
        // until it is thrown.
        try { throw new InvalidOperationException("bad\n[ERROR] forged"); }
        catch (InvalidOperationException ex) { Log.Exception(ex, "scene \"x\ny\""); }
        Log.CloseFile();
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("[ERROR] Exception in scene \"x\\ny\": InvalidOperationException: bad\\n[ERROR] forged", lines[0]);
        Assert.True(lines.Length > 1);
        // The trace keeps its real line breaks, so every line after the first must be a stack
        // frame and none may come from the message.
        Assert.All(lines.Skip(1), l => Assert.StartsWith("   at ", l));
    }

    [Fact]
    public void Warnings_and_errors_reach_the_file_at_once_and_other_lines_within_a_second()
    {
        Log.OpenFile(LogPath);
        Log.Debug("first debug line");
        // A debug line alone is held in a buffer; the warning that follows is written through at
        // once.
        Assert.DoesNotContain("first debug line", ReadShared());
        Log.Warning("a warning");
        Assert.Contains("a warning", ReadShared());
        Log.Error("an error");
        Assert.Contains("an error", ReadShared());

        Log.Debug("a later debug line");
        // Polls for up to 5 s, well past the limit checked below, so a late line fails with its
        // measured time. Nothing else is logged meanwhile, so the line must get to the file
        // without a later call pushing it out.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!ReadShared().Contains("a later debug line") && waited.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        Assert.Contains("a later debug line", ReadShared());
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(1.5), $"the debug line took {waited.Elapsed} to reach the file");
        Log.CloseFile();
    }

    [Fact]
    public void A_file_that_fills_up_is_given_up_with_one_error_and_the_log_goes_on()
    {
        var file = new FailingWriter();
        Log.OpenFile(file, "skirmish.log");
        Log.Debug("before the disk filled");
        Log.Warning("still fits");
        // Set only after the warning has been written through, so the text before it is in the
        // file and every later attempt fails.
        file.Full = true;
        for (var i = 0; i < 1000; i++) Log.Debug($"line {i}");
        Log.Warning("after the disk filled");
        Log.Error("an error too");
        Log.Flush();
        Log.CloseFile();

        Assert.False(Log.IsFiling);
        Assert.Contains("still fits", file.Written);
        var givenUp = Log.Recent().Where(l => l.Message.Contains("could not be written")).ToArray();
        // A thousand debug lines, a warning, an error and a flush follow the failure, but it is
        // reported once. The report goes to the recent lines, as the file can no longer take it.
        var line = Assert.Single(givenUp);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("No space left on device", line.Message);
        Assert.Contains(Log.Recent(), l => l.Message == "an error too");
        // Given up at the first failure: nothing more was tried on the full disk.
        var attempts = file.Attempts;
        Log.Error("later still");
        Assert.Equal(attempts, file.Attempts);
    }

    [Fact]
    public void A_flush_at_close_on_a_full_disk_does_not_throw()
    {
        var file = new FailingWriter();
        Log.OpenFile(file, "skirmish.log");
        Log.Debug("buffered");
        file.Full = true;
        // The debug line is still buffered, so the failure first shows in the flush made by
        // closing, which must report it and not throw.
        Log.CloseFile();
        Assert.Single(Log.Recent(), l => l.Message.Contains("could not be written"));
        // Giving up applies to the failed file only; opening another starts afresh.
        Log.OpenFile(LogPath);
        Log.Warning("a new file works again");
        Log.CloseFile();
        Assert.Contains("a new file works again", File.ReadAllText(LogPath));
    }

    [Fact]
    public void Standard_error_that_cannot_be_written_does_not_stop_the_game()
    {
        var previous = Console.Error;
        // Full from the start, so the very first write to standard error throws; the line must
        // still reach the recent lines.
        var broken = new FailingWriter { Full = true };
        Console.SetError(broken);
        try
        {
            Log.WriteToConsole = true;
            Log.Error("nobody reads this");
        }
        finally
        {
            Log.WriteToConsole = false;
            Console.SetError(previous);
        }
        Assert.Contains(Log.Recent(), l => l.Message == "nobody reads this");
    }

    private string ReadShared()
    {
        // The log still has the file open for writing, so this reader must allow that sharing or
        // the open can fail.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        // Closed before the directory is deleted, as an open file can block the deletion. An
        // IOException while deleting is ignored, so left-over files don't fail a test.
        Log.CloseFile();
        Log.ClearRecent();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
