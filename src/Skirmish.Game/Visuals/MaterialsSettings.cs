/*
 * Publishes the army colour arrays through a shared slot, taken in OnStart and given back in
 * OnDestroy, so code that reads Instance must allow for null. The arrays start empty and run
 * parallel, one entry per colour index.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Visuals;

/// <summary>The army colours: one unit material and one blade sprite per colour index.</summary>
public sealed class MaterialsSettings : Behaviour
{
    public static MaterialsSettings? Instance => Slot.Current;

    internal static readonly InstanceSlot<MaterialsSettings> Slot = new();

    public Material[] Materials = [];
    public Sprite[] LightSaberSprites = [];
    public Color[] ButtonCharacterMainColors = [];
    public Color[] ButtonCharacterSwordColors = [];

    protected override void OnStart() => Slot.Take(this);

    protected override void OnDestroy() => Slot.Release(this);
}
