namespace Skirmish.Engine;

/// <summary>
/// The order of the engine's systems within each hook of <see cref="Runtime.Step"/>, lowest first, in one
/// place so the frame reads here. By hook:
/// begin frame: UI (pointer state), events (clicks to handlers), physics (pending bodies), network (receive);
/// fixed step: physics; after update: navigation, animation, network (queued calls);
/// late frame: UI (layout), particles, audio, network (send).
/// </summary>
public static class SystemOrder
{
    public const int Ui = -300;
    public const int Events = -200;
    public const int Navigation = -100;
    public const int Physics = 0;
    public const int Rendering = 50;
    public const int Animation = 100;
    public const int Particles = 150;
    public const int Audio = 500;
    public const int Network = 1000;
}
