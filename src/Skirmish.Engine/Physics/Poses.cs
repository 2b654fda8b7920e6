using System.Threading;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Counts the moments bodies were placed or stepped, in any world, so that indexes kept beside the
/// library's tree bring their boxes up to date only when something may have moved.
/// </summary>
internal static class Poses
{
    private static int s_version;

    public static int Version => Volatile.Read(ref s_version);

    public static void Changed() => Interlocked.Increment(ref s_version);
}
