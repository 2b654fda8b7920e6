/*
 * Carries one quaternion as a command addressed to the ArcherMultiplayer class, and Read rebuilds
 * it from the same single value.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Client to host: the archer shoots an arrow with the rotation.</summary>
public readonly record struct CmdShoot(Quaternion Rotation) : IMultiplayerMessage<CmdShoot>
{
    public static string ClassName => MultiplayerClasses.ArcherMultiplayer;

    public static string Name => nameof(CmdShoot);

    public static NetworkMessageKind Kind => NetworkMessageKind.Command;

    public static uint Hash => 0xBA843668;

    public void Write(NetworkWriter writer)
    {
        // The rotation is the whole payload; the arrow's start point is not sent, so the receiver
        // has to get it elsewhere.
        writer.WriteQuaternion(Rotation);
    }

    public static CmdShoot Read(NetworkReader reader) => new(reader.ReadQuaternion());
}
