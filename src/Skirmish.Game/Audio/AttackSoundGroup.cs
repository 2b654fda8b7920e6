namespace Skirmish.Game.Audio;

/// <summary>The hub's attack groups by index, for the attack effects that name one.</summary>
public static class AttackSoundGroup
{
    public const int Silent = -1;

    /// <summary>A blade or club cutting the air.</summary>
    public const int Swing = 0;

    /// <summary>A fist, hammer or hoof landing.</summary>
    public const int Blunt = 1;

    /// <summary>A spell or energy bolt.</summary>
    public const int Magic = 2;

    /// <summary>A beast's bite or claw.</summary>
    public const int Beast = 3;

    /// <summary>A bowstring's release.</summary>
    public const int Bow = 4;

    /// <summary>The sound kinds of the groups, in index order.</summary>
    public static readonly string[] SoundNames = ["AttackSwing", "AttackBlunt", "AttackMagic", "AttackBeast", "AttackBow"];
}
