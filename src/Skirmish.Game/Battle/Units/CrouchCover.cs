using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// An obstacle units crouch behind, with cover points on its left (lower x) and right side. The first unit
/// to ask takes a whole side; later ones get a spot near the cover on their own side.
/// </summary>
public sealed class CrouchCover : Behaviour, ICoverSpot
{
    public const float SetupDelay = 0.1f;

    public Transform[] CoverPointsToAssign = [];
    public Transform[] CoverPointsL = [];
    public Transform[] CoverPointsR = [];
    public bool[] CoverPointsTakenL = [];
    public bool[] CoverPointsTakenR = [];
    public bool _assignLRPointsAtStart;

    protected override void OnStart() => Invoke(nameof(SetupCoverPoints), SetupDelay);

    private void SetupCoverPoints()
    {
        if (_assignLRPointsAtStart)
        {
            var x = Transform.Position.X;
            var left = new List<Transform>();
            var right = new List<Transform>();
            foreach (var p in CoverPointsToAssign)
            {
                if (!p.IsAlive()) continue;
                (p.Position.X > x ? right : left).Add(p);
            }
            CoverPointsL = left.ToArray();
            CoverPointsR = right.ToArray();
        }
        CoverPointsTakenL = new bool[CoverPointsL.Length];
        CoverPointsTakenR = new bool[CoverPointsR.Length];
        GameModel.CoverSpots.Add(this);
    }

    /// <summary>
    /// Both sides still have their last point free. A side without points is never free, so a cover
    /// built with one side empty hands out spots near itself instead of failing.
    /// </summary>
    public bool CoverPointsAvailable() =>
        CoverPointsL.Length > 0 && CoverPointsR.Length > 0
        && CoverPointsTakenL.Length == CoverPointsL.Length && CoverPointsTakenR.Length == CoverPointsR.Length
        && !CoverPointsTakenL[^1] && !CoverPointsTakenR[^1];

    /// <summary>Where <paramref name="unit"/> is to go; the first asker also takes a whole side.</summary>
    public Vector3 GetCoverPoint(Transform unit, Transform? target)
    {
        var cx = Transform.Position.X;
        var ux = unit.Position.X;
        if (CoverPointsAvailable())
        {
            var result = CoverPointsL[0].Position;
            if (cx < ux) Array.Fill(CoverPointsTakenL, true);
            else if (cx > ux) Array.Fill(CoverPointsTakenR, true);
            return result;
        }
        var r1 = GameRandom.Value;
        var r2 = GameRandom.Value;
        var towardUnit = cx > ux ? -1f : 1f;
        return Transform.Position + new Vector3(towardUnit * (2f + r1), 0f, 2f + 2f * r2);
    }
}
