/*
 * Names three fog falloff choices; the values carry no parameters.
 */
namespace Skirmish.Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
