using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Sprites;

namespace Skirmish.Game.Screens;

/// <summary>
/// Paints a unit in its army's colour: the enemy colour on the enemy side, the player's stored colour
/// otherwise, again whenever the player picks another colour.
/// </summary>
public sealed class UnitColors : Behaviour
{
    public bool IsEnemy;
    public MeshRenderer?[] _renderers = [];
    public WorldSprite?[] _lazerSwordSpriteRenderers = [];

    protected override void OnCreate() => Invoke(nameof(ApplyColors), 0.01f);

    // Made once per copy, so enabling and disabling a unit allocates nothing.
    [NonCopied] private Action? _applyColors;

    protected override void OnEnable() => ColorSelectController.OnColorSelected.Subscribe(_applyColors ??= ApplyColors);

    protected override void OnDisable() => ColorSelectController.OnColorSelected.Unsubscribe(_applyColors);

    public void ApplyColors()
    {
        var settings = MaterialsSettings.Instance;
        if (!settings.IsAlive()) return;
        // A spawner that only tells the battle unit its side still gets an enemy-coloured unit.
        var enemy = IsEnemy || GetComponent<IBattleUnit>()?.IsEnemy() == true;
        var colour = enemy ? GameModel.EnemyColor : PlayerColor(settings.Materials.Length);
        if ((uint)colour < (uint)settings.Materials.Length)
        {
            var material = settings.Materials[colour];
            foreach (var r in _renderers)
                if (r.IsAlive()) r.SharedMaterial = material;
        }
        if ((uint)colour < (uint)settings.LightSaberSprites.Length)
        {
            var blade = settings.LightSaberSprites[colour];
            foreach (var s in _lazerSwordSpriteRenderers)
                if (s.IsAlive()) s.Sprite = blade;
        }
    }

    /// <summary>
    /// The player's stored colour, except that the enemy's colour (the stored default until the player
    /// picks one) or a colour the scene does not have gives the first other colour, so the sides never look alike.
    /// </summary>
    public static int PlayerColor(int colourCount)
    {
        var stored = GameModel.GetPlayerColor();
        if (stored != GameModel.EnemyColor && (uint)stored < (uint)colourCount) return stored;
        for (var i = 0; i < colourCount; i++)
            if (i != GameModel.EnemyColor) return i;
        return stored;
    }
}
