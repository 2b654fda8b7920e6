using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Screens;

/// <summary>Tints the screen's marks of the player's side (castle icons, strength bar, minimap dots) in the army colour.</summary>
public sealed class PlayerColourTint : Behaviour
{
    public Image?[] _images = [];

    // As the units do: the colour table starts with the scene.
    protected override void OnCreate() => Invoke(nameof(Apply), 0.01f);

    protected override void OnEnable() => ColorSelectController.OnColorSelected.Subscribe(Apply);

    protected override void OnDisable() => ColorSelectController.OnColorSelected.Unsubscribe(Apply);

    public void Apply()
    {
        if (!TryPlayerCloth(out var cloth)) return;
        foreach (var image in _images)
            if (image.IsAlive()) image.Color = cloth with { A = image.Color.A };
    }

    /// <summary>The screen colour of the player's army (its swatch), once the scene's colour table has started.</summary>
    public static bool TryPlayerCloth(out Color cloth)
    {
        cloth = Color.White;
        var settings = MaterialsSettings.Instance;
        if (!settings.IsAlive()) return false;
        var colours = settings.ButtonCharacterMainColors;
        var index = UnitColors.PlayerColor(settings.Materials.Length);
        if ((uint)index >= (uint)colours.Length) return false;
        cloth = colours[index];
        return true;
    }
}
