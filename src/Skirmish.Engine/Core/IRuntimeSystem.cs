namespace Skirmish.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, navigation, animation, particles, audio,
/// network). Each hook runs at its place in <see cref="Runtime.Step"/>; systems run in <see cref="Order"/>.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>Lower runs first within each hook; the engine's own systems take theirs from <see cref="SystemOrder"/>.</summary>
    int Order => 0;

    /// <summary>Start of the frame, after input (network receive).</summary>
    void BeginFrame() { }

    /// <summary>Once per fixed step, after the behaviours' fixed updates (physics).</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>After updates, delayed calls and routines (navigation, animation).</summary>
    void AfterUpdate(float deltaTime) { }

    /// <summary>After late updates (particles, audio, network send).</summary>
    void LateFrame(float deltaTime) { }

    /// <summary>After the scene's objects were unloaded and before the next scene is built.</summary>
    void SceneUnloaded() { }

    /// <summary>After a scene was built.</summary>
    void SceneLoaded(string name) { }
}
