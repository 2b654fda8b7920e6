namespace Skirmish.Engine.Animation;

/// <summary>Holds when the bool parameter at <see cref="ParameterIndex"/> has <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, int ParameterIndex, bool Value);
