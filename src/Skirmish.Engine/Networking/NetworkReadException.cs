namespace Skirmish.Engine.Networking;

/// <summary>A received message that does not decode (cut short, bad value, bytes left over); the message is dropped.</summary>
public sealed class NetworkReadException(string message) : Exception(message);
