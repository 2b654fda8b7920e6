namespace Skirmish.Engine.Networking;

/// <summary>Reads a message's parameters and runs it on this device's copy of the object.</summary>
public delegate void NetworkMessageHandler(NetworkBehaviour target, NetworkReader reader);
