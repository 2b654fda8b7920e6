namespace Skirmish.Game.Multiplayer;

/// <summary>The fourteen game messages of the two-player battle.</summary>
public static class MultiplayerMessages
{
    public static readonly MultiplayerMessageInfo[] All =
    [
        MultiplayerMessageInfo.Of<CmdSpawnUnit>(),
        MultiplayerMessageInfo.Of<CmdSpawnExplosion>(),
        MultiplayerMessageInfo.Of<CmdEnemyUnitKilled>(),
        MultiplayerMessageInfo.Of<RpcAddTags>(),
        MultiplayerMessageInfo.Of<RpcEnemyUnitKilled>(),
        MultiplayerMessageInfo.Of<CmdGoToClickedPosition>(),
        MultiplayerMessageInfo.Of<RpcSetClosestCastle>(),
        MultiplayerMessageInfo.Of<RpcSetCurrentTarget>(),
        MultiplayerMessageInfo.Of<RpcChangeDestination>(),
        MultiplayerMessageInfo.Of<RpcSetAnimation>(),
        MultiplayerMessageInfo.Of<RpcResumeAgent>(),
        MultiplayerMessageInfo.Of<RpcEndBattle>(),
        MultiplayerMessageInfo.Of<CmdShoot>(),
        MultiplayerMessageInfo.Of<RpcAssignArrow>(),
    ];
}
