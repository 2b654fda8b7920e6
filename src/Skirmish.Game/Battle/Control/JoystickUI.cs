using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Battle.Control;

/// <summary>Wraps one on-screen joystick for the scene; no game component calls it.</summary>
public sealed class JoystickUI : Behaviour
{
    public TouchJoystick? Joystick;

    /// <summary>The visible joystick.</summary>
    public SceneObject? _joystickFull;

    public Vector2 GetVector2() => Joystick.OrNull()?.Direction ?? Vector2.Zero;

    public bool IsPlayerMovingJoystick => Joystick.OrNull()?.IsPressed ?? false;

    public void SetJoystickActive(bool active) => _joystickFull.OrNull()?.SetActive(active);
}
