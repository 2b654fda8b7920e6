namespace Skirmish.Engine.Networking;

/// <summary>A registered message: which class handles it, its kind, identifier and name.</summary>
public sealed record NetworkMessageEntry(Type BehaviourType, NetworkMessageKind Kind, uint Hash, string Name, NetworkMessageHandler Handler);
