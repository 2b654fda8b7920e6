using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Screens;

/// <summary>
/// A troop card's picture in the player's army colour, painted once per unit and colour, and again when the
/// player picks another colour.
/// </summary>
public sealed class PlayerColourIcon : Behaviour
{
    public Image? _image;

    /// <summary>The unit the picture shows; none leaves the picture as the scene gave it.</summary>
    public UnitType? _unit;

    // As the units do: the colour table starts with the scene.
    protected override void OnCreate() => Invoke(nameof(Apply), 0.01f);

    protected override void OnEnable() => ColorSelectController.OnColorSelected.Subscribe(Apply);

    protected override void OnDisable() => ColorSelectController.OnColorSelected.Unsubscribe(Apply);

    public void Apply()
    {
        if (_unit is not { } unit || !_image.IsAlive() || !PlayerColourTint.TryPlayerCloth(out var cloth)) return;
        if (LookTable.Default.TryGet(unit, out var look)) _image.Sprite = SpriteName(look, cloth);
    }

    /// <summary>The icon of <paramref name="look"/> with its side's cloth in <paramref name="cloth"/>, registered on first use.</summary>
    public static string SpriteName(UnitLook look, Color cloth)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"{UnitIcons.SpriteName(look.Type)}/{(int)(cloth.R * 255):x2}{(int)(cloth.G * 255):x2}{(int)(cloth.B * 255):x2}");
        if (SpriteRegistry.Contains(name)) return name;
        var recoloured = look with { Cloth = cloth };
        SpriteRegistry.Register(name, UnitIcons.Size, UnitIcons.Size, p => UnitIconPainter.Paint(p, recoloured));
        return name;
    }
}
