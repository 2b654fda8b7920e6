using System.Numerics;

namespace Skirmish.Engine.Input;

/// <summary>One finger on the screen this frame; positions in pixels with y from the bottom.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount = 1);
