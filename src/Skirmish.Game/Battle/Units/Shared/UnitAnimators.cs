using Skirmish.Engine;
using Skirmish.Engine.Animation;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// Animator operations both unit kinds share: a unit drives every animator of its figure alike and keeps
/// its summoning flags on the first one. An animator without the state or flag is left alone.
/// </summary>
internal static class UnitAnimators
{
    /// <summary>Plays <paramref name="state"/> from its start on layer 0 of every animator that has it.</summary>
    public static void Play(Animator[] animators, string state)
    {
        foreach (var a in animators)
            if (a.IsAlive() && a.HasState(0, state)) a.Play(state, 0);
    }

    public static void SetBool(Animator[] animators, string parameter, bool value)
    {
        foreach (var a in animators)
            if (a.IsAlive() && a.HasBool(parameter)) a.SetBool(parameter, value);
    }

    /// <summary>The first animator's flag; false without animators or when the first lacks it.</summary>
    public static bool FirstBool(Animator[] animators, string parameter)
    {
        var first = animators.Length > 0 ? animators[0].OrNull() : null;
        return first is not null && first.HasBool(parameter) && first.GetBool(parameter);
    }

    public static void SetFirstBool(Animator[] animators, string parameter, bool value)
    {
        var first = animators.Length > 0 ? animators[0].OrNull() : null;
        if (first is not null && first.HasBool(parameter)) first.SetBool(parameter, value);
    }
}
