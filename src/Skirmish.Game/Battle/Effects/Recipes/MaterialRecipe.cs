/*
 * Carries an emitter's material settings, where a property that is not set keeps its initial
 * value: white and opaque.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>How an emitter's quads are drawn.</summary>
public sealed class MaterialRecipe
{
    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;
}
