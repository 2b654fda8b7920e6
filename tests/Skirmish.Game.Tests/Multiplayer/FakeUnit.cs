using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>Stands in for the networked unit: its synchronised variables and no behaviour.</summary>
public sealed class FakeUnit : CharacterMultiplayerState
{
    static FakeUnit() => MultiplayerMessaging.RegisterClass(MultiplayerClasses.CharacterMultiplayer);

    public static void EnsureRegistered() { }
}
