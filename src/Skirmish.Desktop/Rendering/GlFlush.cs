using System.Runtime.InteropServices;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose: it hands the commands so far to the driver. A software renderer
/// then rasterises them on its worker threads while the next draws go through its vertex stage, rather
/// than all at once when the frame is shown. Does nothing where the GL library cannot be found.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_flush = Find();

    public static void Now()
    {
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
