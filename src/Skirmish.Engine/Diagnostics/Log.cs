using System.Text;

namespace Skirmish.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to standard error and, once <see cref="OpenFile"/> is called, to a log file;
/// the most recent lines are kept in memory so tests (and the in-game console) can read them.
/// </summary>
public static class Log
{
    private const int KeptLines = 4096;
    private const int KeptExceptions = 8;
    private static readonly Queue<LogLine> s_recent = new();
    private static readonly Queue<string> s_exceptions = new();
    private static readonly object s_lock = new();
    private static readonly HashSet<string> s_onceKeys = new(StringComparer.Ordinal);
    private static TextWriter? s_file;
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

    public static void Exception(Exception ex, string context)
    {
        var message = $"Exception in {context}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}";
        lock (s_lock)
        {
            s_exceptionCount++;
            s_exceptions.Enqueue(message);
            if (s_exceptions.Count > KeptExceptions) s_exceptions.Dequeue();
        }
        Write(LogLevel.Error, message);
    }

    /// <summary>The last few lines written by <see cref="Exception"/>, oldest first.</summary>
    public static string[] RecentExceptions()
    {
        lock (s_lock) return s_exceptions.ToArray();
    }

    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, Environment.TickCount64 / 1000.0);
        lock (s_lock)
        {
            if (level == LogLevel.Error) s_errorCount++;
            s_recent.Enqueue(line);
            if (s_recent.Count > KeptLines) s_recent.Dequeue();
            s_file?.WriteLine(line.ToString());
        }
        if (WriteToConsole && level >= ConsoleLevel) Console.Error.WriteLine(line.ToString());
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
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                s_file = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[WARNING] cannot open log file {path}: {ex.Message}");
            }
        }
    }

    public static void Flush()
    {
        lock (s_lock)
        {
            try { s_file?.Flush(); }
            catch (IOException) { }
        }
    }

    public static void CloseFile()
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }
}
