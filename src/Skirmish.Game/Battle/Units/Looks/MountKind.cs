namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>What a figure rides.</summary>
public enum MountKind
{
    None,
    Horse,
    Wolf,
}
