/*
 * Runs whichever action was last chosen, still or turning, once per update; before either start
 * method is called, frameAction is null and updates do nothing.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Screens;

/// <summary>A troop button's weapon display, standing still or turning about its own vertical axis.</summary>
public sealed class WeaponContainerUI : Behaviour
{
    public const float StartTurnDegrees = 10f;
    public const float TurnDegreesPerSecond = 30f;

    public Action? frameAction;

    private Action? _holdStill;
    private Action? _rotateStep;

    protected override void OnUpdate() => frameAction?.Invoke();

    public void StartActionStill()
    {
        frameAction = _holdStill ??= HoldStill;
        Transform.Rotation = Quaternion.Identity;
    }

    public void StartActionRotate()
    {
        // The delegate is created once and reused, so switching modes repeatedly allocates nothing
        // more.
        frameAction = _rotateStep ??= RotateStep;
        // Added to the current rotation, so each call jumps another 10 degrees.
        Turn(StartTurnDegrees);
    }

    private static void HoldStill() { }

    /// <summary>
    /// Scaled by frame time: a 0.02 s frame turns 0.6 degrees.
    /// </summary>
    private void RotateStep() => Turn(TurnDegreesPerSecond * Time.DeltaTime);

    private void Turn(float degrees) =>
        Transform.LocalRotation *= WorldAxes.Euler(new Vector3(0f, degrees, 0f));
}
