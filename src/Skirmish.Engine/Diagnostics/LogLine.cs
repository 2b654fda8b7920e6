/*
 * Holds one log entry; its printed form, like "[WARNING] text", omits RealTime.
 */
namespace Skirmish.Engine.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Message, double RealTime)
{
    public override string ToString() => $"[{Level.ToString().ToUpperInvariant()}] {Message}";
}
