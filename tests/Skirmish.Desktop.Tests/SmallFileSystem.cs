using System.Diagnostics;

namespace Skirmish.Desktop.Tests;

/// <summary>A tmpfs of a few pages mounted on a temporary folder, for runs on a full disk; unmounted on dispose.</summary>
internal sealed class SmallFileSystem : IDisposable
{
    private SmallFileSystem(string path) => Path = path;

    public string Path { get; }

    /// <summary>Null where this process may not mount (not root, or a container without the right).</summary>
    public static SmallFileSystem? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var dir = Directory.CreateTempSubdirectory("skirmish-tmpfs-").FullName;
        if (Command("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir)) return new SmallFileSystem(dir);
        Directory.Delete(dir);
        return null;
    }

    /// <summary>Writes a file until the file system has no room left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Command("umount", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static bool Command(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
