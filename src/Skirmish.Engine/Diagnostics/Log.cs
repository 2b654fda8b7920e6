using System.Text;

namespace Skirmish.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to standard error and, once <see cref="OpenFile"/> is called, to a log file;
/// the most recent lines are kept in memory so tests (and the in-game console) can read them.
/// Every message is escaped to one line (see <see cref="LogText"/>), so callers pass outside text as it is.
/// Warnings and errors reach the file at once, other lines within a second. A file that cannot be
/// written (a full disk) is given up with one error line, and the game goes on: the log never throws.
/// </summary>
public static class Log
{
    private const int KeptLines = 4096;
    private const int FlushIntervalMilliseconds = 1000;
    private const int KeptExceptions = 8;
    private static readonly Queue<LogLine> s_recent = new();
    private static readonly Queue<string> s_exceptions = new();
    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_onceKeys = new(StringComparer.Ordinal);
    private static TextWriter? s_file;
    private static string? s_filePath;
    private static Timer? s_flushTimer;
    private static bool s_unflushed;
    private static long s_errorCount;
    private static long s_exceptionCount;

    /// <summary>Lower levels are not printed to standard error (they are still kept and filed).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Debug;

    public static bool WriteToConsole { get; set; } = true;

    public static long ErrorCount => Interlocked.Read(ref s_errorCount);

    /// <summary>Lines written by <see cref="Exception"/> in this process; kept apart from the recent lines, which a long run overflows.</summary>
    public static long ExceptionCount => Interlocked.Read(ref s_exceptionCount);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A warning written only the first time this key is seen in the process.</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (s_lock)
        {
            if (!s_onceKeys.Add(key)) return;
        }
        Write(LogLevel.Warning, message);
    }

    /// <summary>An error line for the exception; its stack trace, and only that, follows on lines of its own.</summary>
    public static void Exception(Exception ex, string context)
    {
        var text = $"Exception in {LogText.Escape(context)}: {ex.GetType().Name}: {LogText.Escape(ex.Message)}";
        if (ex.StackTrace is { } trace) text += Environment.NewLine + trace;
        lock (s_lock)
        {
            s_exceptionCount++;
            s_exceptions.Enqueue(text);
            if (s_exceptions.Count > KeptExceptions) s_exceptions.Dequeue();
        }
        WriteLine(LogLevel.Error, text);
    }

    /// <summary>The last few lines written by <see cref="Exception"/>, oldest first.</summary>
    public static string[] RecentExceptions()
    {
        lock (s_lock) return s_exceptions.ToArray();
    }

    public static void Write(LogLevel level, string message) => WriteLine(level, LogText.Escape(message));

    private static void WriteLine(LogLevel level, string text)
    {
        var line = new LogLine(level, text, Environment.TickCount64 / 1000.0);
        // Printed only where it goes somewhere: a debug line in a battle frame is kept, not formatted.
        string? printed = null;
        string? failure = null;
        lock (s_lock)
        {
            if (level == LogLevel.Error) s_errorCount++;
            s_recent.Enqueue(line);
            if (s_recent.Count > KeptLines) s_recent.Dequeue();
            if (s_file is not null) failure = FileLine(printed = line.ToString(), flushNow: level >= LogLevel.Warning);
        }
        if (WriteToConsole && level >= ConsoleLevel) ToConsole(printed ?? line.ToString());
        if (failure is not null) Write(LogLevel.Error, failure);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public static LogLine[] Recent()
    {
        lock (s_lock) return s_recent.ToArray();
    }

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        lock (s_lock)
        {
            foreach (var l in s_recent)
                if ((level is null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static void ClearRecent()
    {
        lock (s_lock)
        {
            s_recent.Clear();
            s_onceKeys.Clear();
        }
    }

    /// <summary>Starts filing lines to <paramref name="path"/>; the previous run's file is kept beside it with ".1".</summary>
    public static void OpenFile(string path)
    {
        string? failure;
        lock (s_lock)
        {
            failure = DetachFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                AttachFile(new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false }, path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ToConsole($"[WARNING] cannot open log file {LogText.Escape(path)}: {LogText.Escape(ex.Message)}");
            }
        }
        if (failure is not null) Write(LogLevel.Error, failure);
    }

    /// <summary>Files lines to <paramref name="writer"/> (tests: a writer that fails); <paramref name="name"/> names it in messages.</summary>
    internal static void OpenFile(TextWriter writer, string name)
    {
        string? failure;
        lock (s_lock)
        {
            failure = DetachFile();
            AttachFile(writer, name);
        }
        if (failure is not null) Write(LogLevel.Error, failure);
    }

    /// <summary>Whether lines are being filed (false again once a file was given up).</summary>
    public static bool IsFiling
    {
        get { lock (s_lock) return s_file is not null; }
    }

    /// <summary>Writes what the file's buffer holds.</summary>
    public static void Flush()
    {
        string? failure = null;
        lock (s_lock)
        {
            if (s_unflushed) failure = FlushFile();
        }
        if (failure is not null) Write(LogLevel.Error, failure);
    }

    public static void CloseFile()
    {
        string? failure;
        lock (s_lock) failure = DetachFile();
        if (failure is not null) Write(LogLevel.Error, failure);
    }

    // The methods below are called with the lock held. Each returns the message to log once the lock
    // is released when the file failed and was given up, else null.

    private static void AttachFile(TextWriter writer, string name)
    {
        s_file = writer;
        s_filePath = name;
        s_unflushed = false;
        // Lines below warning wait in the buffer; a kill must not lose more than a second of them.
        s_flushTimer = new Timer(static _ => Flush(), null, FlushIntervalMilliseconds, FlushIntervalMilliseconds);
    }

    private static string? DetachFile()
    {
        var failure = s_unflushed ? FlushFile() : null;
        StopTimer();
        if (s_file is { } file)
        {
            s_file = null;
            DisposeQuietly(file);
        }
        return failure;
    }

    private static string? FileLine(string text, bool flushNow)
    {
        try
        {
            s_file!.WriteLine(text);
            if (flushNow) s_file.Flush();
            s_unflushed = !flushNow;
            return null;
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            return GiveUpFile(ex);
        }
    }

    private static string? FlushFile()
    {
        if (s_file is null) return null;
        try
        {
            s_file.Flush();
            s_unflushed = false;
            return null;
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            return GiveUpFile(ex);
        }
    }

    private static string GiveUpFile(Exception ex)
    {
        var file = s_file!;
        s_file = null;
        s_unflushed = false;
        StopTimer();
        DisposeQuietly(file);
        return $"The log file {s_filePath} could not be written ({ex.Message}); the log goes on on standard error only";
    }

    private static void StopTimer()
    {
        s_flushTimer?.Dispose();
        s_flushTimer = null;
    }

    private static bool IsWriteFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private static void DisposeQuietly(TextWriter writer)
    {
        // Disposing flushes what is still buffered, which fails again on a full disk.
        try { writer.Dispose(); }
        catch (Exception ex) when (IsWriteFailure(ex)) { }
    }

    private static void ToConsole(string text)
    {
        try { Console.Error.WriteLine(text); }
        catch (IOException) { }
    }
}
