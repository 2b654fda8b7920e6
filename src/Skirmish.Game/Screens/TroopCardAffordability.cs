using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// Makes a troop card say at a glance whether its troop can be paid for: the card greys, its picture fades
/// and its price turns red. It follows the gold every frame, so placing troops before the battle shows too.
/// </summary>
public sealed class TroopCardAffordability : Behaviour
{
    public static readonly Color FadedPicture = Color.White.WithAlpha(0.45f);

    public int index;
    public Image? _card;
    public Image? _picture;
    public Text? _price;
    public Color _priceAffordable = Color.Black;
    public Color _priceUnaffordable = Color.Red;

    /// <summary>The queue badge: a queued troop counts as paid for.</summary>
    public SceneObject? _queued;

    [NonCopied] private int _shown = -1;

    protected override void OnLateUpdate()
    {
        var manager = CharacterManager.Instance.OrNull();
        // A locked card keeps its locked look.
        if (manager is null || GetComponent<Button>() is not { Interactable: true }) return;
        var affordable = GameModel.Gold >= manager.GetUnitPrice(index) || _queued.IsAlive() && _queued.ActiveSelf;
        var state = affordable ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        if (_card.IsAlive()) _card.Color = affordable ? Color.White : CharacterManager.UnaffordableTint;
        if (_picture.IsAlive()) _picture.Color = affordable ? Color.White : FadedPicture;
        if (_price.IsAlive()) _price.Color = affordable ? _priceAffordable : _priceUnaffordable;
    }
}
