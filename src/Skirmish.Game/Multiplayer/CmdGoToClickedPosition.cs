/*
 * Carries one vector as a command addressed to the CharacterMultiplayer class; Write and Read must
 * change together.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Client to host: the unit starts a move order to the position.</summary>
public readonly record struct CmdGoToClickedPosition(Vector3 Position) : IMultiplayerMessage<CmdGoToClickedPosition>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    /// <summary>
    /// Follows the type's name, so renaming the struct changes this string, while Hash is a literal
    /// and stays as it is.
    /// </summary>
    public static string Name => nameof(CmdGoToClickedPosition);

    public static NetworkMessageKind Kind => NetworkMessageKind.Command;

    public static uint Hash => 0xFEBF2BDC;

    public void Write(NetworkWriter writer)
    {
        writer.WriteVector3(Position);
    }

    public static CmdGoToClickedPosition Read(NetworkReader reader) => new(reader.ReadVector3());
}
