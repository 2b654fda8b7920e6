using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>The life rules both unit kinds share.</summary>
internal static class UnitHealth
{
    /// <summary>A unit whose lives are below this dies.</summary>
    public const float DeathBelow = 1f;

    /// <summary>Takes a burst's damage; a burst that kills marks the body to be thrown.</summary>
    public static void TakeBlast(ref float lives, float amount, ref bool killedByExplosion)
    {
        lives -= amount;
        if (lives < DeathBelow) killedByExplosion = true;
    }

    /// <summary>The healing buff's gift: a draw between the lives left and full, plus ten, never above full.</summary>
    public static float Healed(float lives, float maxLives) => MathF.Min(maxLives, lives + GameRandom.Range(lives, maxLives) + 10f);
}
