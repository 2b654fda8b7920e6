namespace Skirmish.Game.Visuals;

/// <summary>
/// The shot recoil's lift of the battle camera for the current frame; 0 while no recoil runs. The
/// sniper and rocket modes write it; the battle camera adds it to its height.
/// </summary>
public static class SniperRecoil
{
    public static float AddedHeight;
}
