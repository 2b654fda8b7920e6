/*
 * Gives each derived test its own runtime with a scene already loaded, and advances it by whole
 * frames of fixed length, so simulated time follows from the frame count.
 */
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Tests;

/// <summary>A fresh runtime with an empty scene, in-memory settings and a fixed seed.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = 1234 });
        // Registered first, because LoadScene looks the scene up by name.
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.LoadScene("Empty");
    }

    protected Runtime Runtime { get; }

    protected const float Frame = 1f / 60f;

    protected void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
