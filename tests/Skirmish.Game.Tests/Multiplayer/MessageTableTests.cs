/*
 * Pins down the messages exchanged between host and client: their table of classes, directions and
 * hashes, and the bytes of their parameters. The table rows are written out by hand and compared
 * both with the registered entries and with a hash computed afresh. Parameters and Decode turn a
 * message into bytes and back, and RoundTrip builds on them to try damaged lengths. A host with no
 * client is enough, since nothing is sent; it supplies one spawned unit for messages that refer to
 * an object.
 */
using System.Numerics;
using Skirmish.Engine.Networking;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

public sealed class MessageTableTests : IDisposable
{
    private readonly MultiplayerPeers _peers = new(serverOnly: true, connect: false);
    private readonly NetworkIdentity _unit;

    /// <summary>
    /// The unit gives object references a number that the host can look up, so it must exist before
    /// any message naming it is decoded.
    /// </summary>
    public MessageTableTests() => _unit = _peers.SpawnOnHost<FakeUnit>(MultiplayerPeers.UnitPath).Identity!;

    public void Dispose() => _peers.Dispose();

    /// <summary>
    /// Each row gives the class, the message, the direction and the expected hash; "C&gt;H" stands
    /// for a command and the other direction for an Rpc.
    /// </summary>
    public static TheoryData<string, string, string, uint> Table => new()
    {
        { "CharacterManagerMultiplayer", "CmdSpawnUnit", "C>H", 0xA546AAA9 },
        { "CharacterManagerMultiplayer", "CmdSpawnExplosion", "C>H", 0x24325110 },
        { "CharacterManagerMultiplayer", "CmdEnemyUnitKilled", "C>H", 0x93460C53 },
        { "CharacterManagerMultiplayer", "RpcAddTags", "H>all", 0xF92BC14E },
        { "CharacterManagerMultiplayer", "RpcEnemyUnitKilled", "H>all", 0x483D01BD },
        { "CharacterMultiplayer", "CmdGoToClickedPosition", "C>H", 0xFEBF2BDC },
        { "CharacterMultiplayer", "RpcSetClosestCastle", "H>all", 0x787C6036 },
        { "CharacterMultiplayer", "RpcSetCurrentTarget", "H>all", 0x9DBBB3EF },
        { "CharacterMultiplayer", "RpcChangeDestination", "H>all", 0x1A010E57 },
        { "CharacterMultiplayer", "RpcSetAnimation", "H>all", 0x8401FD89 },
        { "CharacterMultiplayer", "RpcResumeAgent", "H>all", 0xDFFD49B1 },
        { "GameManagerMultiplayer", "RpcEndBattle", "H>all", 0x89BFD7BE },
        { "ArcherMultiplayer", "CmdShoot", "C>H", 0xBA843668 },
        { "ArcherMultiplayer", "RpcAssignArrow", "H>all", 0x6305924D },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_message_has_its_class_direction_and_the_hash_of_its_text(string className, string name, string direction, uint hash)
    {
        // Looking up by name alone and demanding a single match also proves that no two classes
        // share a message name.
        var info = Assert.Single(MultiplayerMessages.All, m => m.Name == name);
        Assert.Equal(className, info.ClassName);
        Assert.Equal(direction == "C>H", info.SentByClient);
        Assert.Equal(direction == "C>H" ? NetworkMessageKind.Command : NetworkMessageKind.Rpc, info.Kind);
        Assert.Equal(hash, info.Hash);
        // The hashed text joins class, kind and name with colons, for example
        // "ArcherMultiplayer:Cmd:CmdShoot". Renaming a class or a message therefore changes its
        // identifier.
        Assert.Equal(hash, NetworkHash.Compute($"{className}:{(direction == "C>H" ? "Cmd" : "Rpc")}:{name}"));
        // Every identifier is at least 2^24, so it takes the five-byte form.
        var w = new NetworkWriter();
        w.WritePackedUInt32(info.Hash);
        Assert.Equal(5, w.Position);
        // The first byte, 251, marks the long form; the four bytes after it hold the value.
        Assert.Equal(251, w.Written[0]);
    }

    [Fact]
    public void There_are_fourteen_messages_with_distinct_identifiers()
    {
        Assert.Equal(14, MultiplayerMessages.All.Length);
        Assert.Equal(14, MultiplayerMessages.All.Select(m => m.Hash).Distinct().Count());
        Assert.All(MultiplayerMessages.All, m => Assert.Contains(m.ClassName, MultiplayerClasses.All));
    }

    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Gives the parameters alone, without the identifier that tells messages apart.
    /// </summary>
    private static byte[] Parameters<T>(T message) where T : struct, IMultiplayerMessage<T>
    {
        var w = new NetworkWriter();
        message.Write(w);
        return w.ToArray();
    }

    private T Decode<T>(byte[] bytes) where T : struct, IMultiplayerMessage<T>
    {
        // The resolver turns an object's number back into the host's object, which messages such
        // as RpcAssignArrow need in order to compare equal.
        var r = new NetworkReader(bytes) { Resolver = _peers.HostNet.Find };
        var m = T.Read(r);
        // Reading stops after the last field, so without this check extra bytes at the end would
        // pass unnoticed.
        r.EnsureEnd();
        return m;
    }

    /// <summary>Writes, reads back, and checks that every shorter or longer form of the bytes is refused.</summary>
    private void RoundTrip<T>(T message) where T : struct, IMultiplayerMessage<T>
    {
        var bytes = Parameters(message);
        Assert.Equal(message, Decode<T>(bytes));
        // Tries each length from 0 up to one byte short: a 13-byte message is cut in 13 ways. The
        // line after the loop adds a single byte instead.
        for (var cut = 0; cut < bytes.Length; cut++)
        {
            var shorter = bytes[..cut];
            Assert.Throws<NetworkReadException>(() => Decode<T>(shorter));
        }
        Assert.Throws<NetworkReadException>(() => Decode<T>([.. bytes, 0]));
    }

    /// <summary>
    /// The names come from the registered messages, so a new one without a case below ends in the
    /// default branch and fails.
    /// </summary>
    public static TheoryData<string> MessageNames => new(MultiplayerMessages.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(MessageNames))]
    public void Every_message_reads_back_and_refuses_cut_or_padded_bytes(string name)
    {
        var at = new Vector3(1.5f, 0f, -7f);
        switch (name)
        {
            case nameof(CmdSpawnUnit): RoundTrip(new CmdSpawnUnit(at, 3)); RoundTrip(new CmdSpawnUnit(at, -1)); break;
            case nameof(CmdSpawnExplosion): RoundTrip(new CmdSpawnExplosion(at)); break;
            case nameof(CmdEnemyUnitKilled): RoundTrip(new CmdEnemyUnitKilled("Player 1 unit", "Knight")); break;
            case nameof(RpcAddTags): RoundTrip(new RpcAddTags(_unit, "Player 2 unit", "Player 1 unit", "Player 1 castle", Engine.Mathematics.Color.Blue)); break;
            case nameof(RpcEnemyUnitKilled): RoundTrip(new RpcEnemyUnitKilled("Player 2 unit", "Archer")); break;
            case nameof(CmdGoToClickedPosition): RoundTrip(new CmdGoToClickedPosition(at)); break;
            case nameof(RpcSetClosestCastle): RoundTrip(new RpcSetClosestCastle(at, 2)); break;
            // 70000 does not fit in two bytes, so a number field that narrow would not read back
            // equal.
            case nameof(RpcSetCurrentTarget): RoundTrip(new RpcSetCurrentTarget(70000)); break;
            case nameof(RpcChangeDestination): RoundTrip(new RpcChangeDestination(3)); break;
            case nameof(RpcSetAnimation): RoundTrip(new RpcSetAnimation("Attacking", true)); break;
            // This message has no parameters, so there is nothing to cut; an empty form and the
            // refusal of one extra byte are checked instead.
            case nameof(RpcResumeAgent): Assert.Empty(Parameters(new RpcResumeAgent())); Assert.Throws<NetworkReadException>(() => Decode<RpcResumeAgent>([0])); break;
            case nameof(RpcEndBattle): RoundTrip(new RpcEndBattle(0f, 350.5f, 123.25f, 12, 40)); break;
            case nameof(CmdShoot): RoundTrip(new CmdShoot(Quaternion.CreateFromYawPitchRoll(0.5f, 0.1f, 0f))); break;
            case nameof(RpcAssignArrow): RoundTrip(new RpcAssignArrow(_unit)); break;
            default: Assert.Fail($"no case for {name}"); break;
        }
    }

    [Fact]
    public void The_parameters_are_encoded_as_the_wire_fixes_them()
    {
        // Three four-byte floats with the low byte first, 1.5 being 00 00 C0 3F, and then the
        // troop in one byte: 13 bytes in all.
        Assert.Equal([.. Hex("00 00 C0 3F 00 00 00 00 00 00 E0 C0"), 3], Parameters(new CmdSpawnUnit(new Vector3(1.5f, 0f, -7f), 3)));
        // A text starts with its length in two bytes, low byte first: 09 00 for nine letters. The
        // last byte is the flag, 0 for false.
        Assert.Equal([.. Hex("09 00"), .. "Attacking"u8.ToArray(), 0], Parameters(new RpcSetAnimation("Attacking", false)));
        Assert.Equal(Hex("03"), Parameters(new RpcChangeDestination(3)));
        // A null text and an empty one both become a length of zero, so the receiver cannot tell
        // them apart.
        Assert.Equal(Hex("00 00 00 00"), Parameters(new CmdEnemyUnitKilled(null!, "")));
        Assert.Equal(Hex("00"), Parameters(new RpcAssignArrow(null)));
    }

    [Fact]
    public void An_object_reference_to_an_unknown_number_reads_as_no_object()
    {
        var w = new NetworkWriter();
        w.WritePackedUInt32(999);
        // An unknown number does not throw but yields null, so code that receives a reference has
        // to expect no object.
        Assert.Null(Decode<RpcAssignArrow>(w.ToArray()).Arrow);
        Assert.Same(_unit, Decode<RpcAssignArrow>(Parameters(new RpcAssignArrow(_unit))).Arrow);
    }
}
