using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>Clears the gold piles lying too close to its object, once, when it starts.</summary>
public sealed class RemoveCloseGold : Behaviour
{
    public float _goldDist = 5f;

    // Destroying a pile takes it off the list being read: work on a copy.
    private static readonly List<IGoldResource> s_snapshot = new();

    protected override void OnStart()
    {
        var position = Transform.Position;
        s_snapshot.Clear();
        s_snapshot.AddRange(GameModel.GoldResources);
        foreach (var entry in s_snapshot)
        {
            if (entry is not GoldResource pile || !pile.IsAlive()) continue;
            if (Vector3.Distance(pile.Transform.Position, position) < _goldDist) pile.DestroyGold();
        }
        s_snapshot.Clear();
    }
}
