using Skirmish.Engine;

namespace Skirmish.Desktop;

/// <summary>Something the desktop draws in 2D over the 3D view each frame (UI canvases, the cursor, debug lines).</summary>
internal interface IOverlayPass : IDisposable
{
    void Draw(Runtime runtime, int width, int height);
}
