namespace Skirmish.Game.Audio;

/// <summary>Firearm sound kinds; each plays its own group of the sound hub.</summary>
public enum RifleSoundType
{
    PistolA = 0,
    PistolB = 1,
    AK47 = 2,
    ASKU = 3,
    M249 = 4,
    MAC10 = 5,
    MP5K = 6,
    ShotgunA = 7,
    ShotgunB = 8,
    SVD = 9,
    M4 = 10,
}
