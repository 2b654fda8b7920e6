/*
 * Runs a two-state loop in which currentAction holds the step for the current direction; each step
 * moves the alpha and, once it passes 1 or 0, hands over to the other. The alpha lives in the
 * shared material itself, so two of these on one material would both move it.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>
/// Breathes a shared material between transparent and opaque white, <see cref="_speed"/> alpha a second;
/// every object with that material fades together.
/// </summary>
public sealed class WaterFade : Behaviour
{
    internal Material? _material;
    internal float _speed = 1f;
    private Action? currentAction;

    protected override void OnStart() => BeginFadeIn();

    protected override void OnUpdate() => currentAction?.Invoke();

    private void BeginFadeIn()
    {
        SetAlpha(0f);
        currentAction = FadeInStep;
    }

    private void BeginFadeOut()
    {
        currentAction = FadeOutStep;
        SetAlpha(1f);
    }

    private void FadeInStep()
    {
        if (_material is null) return;
        SetAlpha(_material.Color.A + Time.DeltaTime * _speed);
        // With speed 1 and a 0.1 s frame, 0.95 becomes 1.05, and BeginFadeOut then sets it back to
        // exactly 1.
        if (_material.Color.A > 1f) BeginFadeOut();
    }

    private void FadeOutStep()
    {
        if (_material is null) return;
        SetAlpha(_material.Color.A - Time.DeltaTime * _speed);
        if (_material.Color.A < 0f) BeginFadeIn();
    }

    private void SetAlpha(float alpha)
    {
        if (_material is not null) _material.Color = new Color(1f, 1f, 1f, alpha);
    }
}
