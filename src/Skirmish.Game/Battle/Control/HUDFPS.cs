namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The frame-rate meter's last reading, which gates skeleton summoning. Until the meter itself exists
/// the reading stays at a healthy 60.
/// </summary>
public static class HUDFPS
{
    public static float fps = 60f;
}
