using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

public sealed class MatchFlowTests : IDisposable
{
    private readonly TwoDevices _d = new();

    public void Dispose() => _d.Dispose();

    [Fact]
    public void Probe()
    {
        _d.StepSeconds(2f);
        for (var i = 0; i < 4; i++) _d.Deploy(_d.Host, 0, new Vector3(-40f, 0f, -10f + i * 6f));
        _d.Deploy(_d.Client, 2, new Vector3(40f, 0f, 0f));
        Console.WriteLine("host units " + _d.OnHost(() => Scene.FindAllWithTag(MultiplayerSide.Player1UnitTag).Count) + " client sees " + _d.OnClient(() => Scene.FindAllWithTag(MultiplayerSide.Player1UnitTag).Count));
        Console.WriteLine("p2 units on host " + _d.OnHost(() => Scene.FindAllWithTag(MultiplayerSide.Player2UnitTag).Count) + " client " + _d.OnClient(() => Scene.FindAllWithTag(MultiplayerSide.Player2UnitTag).Count));
        for (var t = 0; t < 60; t++)
        {
            _d.StepSeconds(2f);
            var h = _d.OnHost(() => string.Join(",", Scene.FindAllWithTag(MultiplayerSide.Player1UnitTag).Concat(Scene.FindAllWithTag(MultiplayerSide.Player2UnitTag)).Select(u => $"{u.Tag[7]}:{u.Transform.Position.X:0}/{u.GetComponent<CharacterMultiplayer>()!.lives:0}/{u.GetComponent<CharacterMultiplayer>()!.destination}")));
            var c = _d.OnClient(() => string.Join(",", Scene.FindAllWithTag(MultiplayerSide.Player1UnitTag).Concat(Scene.FindAllWithTag(MultiplayerSide.Player2UnitTag)).Select(u => $"{u.Tag[7]}:{u.Transform.Position.X:0}/{u.GetComponent<CharacterMultiplayer>()!.lives:0}/{u.GetComponent<CharacterMultiplayer>()!.destination}")));
            var castles = _d.OnHost(() => GameManagerMultiplayer.battleEnded + " " + TwoDevices.LocalMatch().p1CastleLives + " " + TwoDevices.LocalMatch().p2CastleLives);
            Console.WriteLine($"t={t * 2 + 2} host[{h}] client[{c}] {castles}");
            if (_d.OnHost(() => GameManagerMultiplayer.battleEnded)) break;
        }
        foreach (var l in Log.Recent().Select(l => l.ToString()).TakeLast(30)) Console.WriteLine(l);
        Assert.Empty(TwoDevices.Exceptions());
    }
}
