namespace Skirmish.Engine.Animation;

/// <summary>A call by method name made to the behaviours of the playing object when a clip passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
