namespace Skirmish.Engine.Animation;

/// <summary>What a clip does when it reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end and holds its last pose.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
