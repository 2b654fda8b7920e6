namespace Skirmish.Engine.Networking;

/// <summary>The second field of every record: what the receiver does with it.</summary>
public enum NetworkMessageKind : short
{
    ObjectDestroy = 1,
    /// <summary>A call to all clients, sent by the host.</summary>
    Rpc = 2,
    ObjectSpawn = 3,
    /// <summary>A command, sent by a client to the host.</summary>
    Command = 5,
    UpdateVars = 8,
    /// <summary>Client to host after connecting: the networked classes it runs.</summary>
    Hello = 20,
    /// <summary>Host to client: the class check passed, objects follow.</summary>
    Welcome = 21,
    /// <summary>Host to client: positions, turns and velocities of objects that moved.</summary>
    TransformBatch = 22,
}
