using Skirmish.Engine;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The first mission's tutorial. Its steps are not part of the battle yet; the army manager already
/// counts the gold miners and soldiers queued in that mission here.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public static int TrainedGoldMiners;
    public static int TrainedSoldiers;
}
