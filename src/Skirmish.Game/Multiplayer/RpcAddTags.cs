/*
 * Carries five values across the network by position: Write puts them out in constructor order and
 * Read rebuilds the record by taking them back in that same order. The two methods must change
 * together.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: a new unit's side tags and health-bar colour; an unknown unit reads as none.</summary>
public readonly record struct RpcAddTags(NetworkIdentity? Unit, string Tag, string AttackTag, string AttackCastleTag, Color Colour) : IMultiplayerMessage<RpcAddTags>
{
    public static string ClassName => MultiplayerClasses.CharacterManagerMultiplayer;

    public static string Name => nameof(RpcAddTags);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0xF92BC14E;

    public void Write(NetworkWriter writer)
    {
        writer.WriteNetworkIdentity(Unit);
        writer.WriteString(Tag);
        writer.WriteString(AttackTag);
        writer.WriteString(AttackCastleTag);
        writer.WriteColor(Colour);
    }

    /// <summary>
    /// C# evaluates constructor arguments left to right, so the three ReadString calls yield Tag,
    /// AttackTag, then AttackCastleTag. Swapping two would still compile but mix up the sides.
    /// </summary>
    public static RpcAddTags Read(NetworkReader reader) => new(reader.ReadNetworkIdentity(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadColor());
}
