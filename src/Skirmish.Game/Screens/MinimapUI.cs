using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The castle-siege minimap: a dot for every registered unit of each side, seen from above with the
/// player's end on the left. The dots are made once; each frame only moves and shows them.
/// </summary>
public sealed class MinimapUI : Behaviour
{
    public RectTransform? _field;
    public Image?[] _playerDots = [];
    public Image?[] _enemyDots = [];

    /// <summary>Half the field's length (world x) and width (world z), metres.</summary>
    public Vector2 _fieldHalfExtent = new(125f, 45f);

    protected override void OnLateUpdate()
    {
        if (!_field.IsAlive()) return;
        var half = _field.Size * 0.5f;
        Place(GameModel.PlayerTroops, _playerDots, half);
        Place(GameModel.EnemyUnitTransforms, _enemyDots, half);
    }

    private void Place(List<Transform> units, Image?[] dots, Vector2 half)
    {
        var shown = 0;
        for (var i = 0; i < units.Count && shown < dots.Length; i++)
        {
            var unit = units[i];
            if (!unit.IsAlive()) continue;
            var dot = dots[shown++];
            if (!dot.IsAlive()) continue;
            var p = unit.Position;
            var x = Math.Clamp(p.X / _fieldHalfExtent.X, -1f, 1f) * half.X;
            var y = Math.Clamp(p.Z / _fieldHalfExtent.Y, -1f, 1f) * half.Y;
            dot.RectTransform.AnchoredPosition = new Vector2(x, y);
            if (!dot.SceneObject.ActiveSelf) dot.SceneObject.SetActive(true);
        }
        for (var i = shown; i < dots.Length; i++)
            if (dots[i].IsAlive() && dots[i]!.SceneObject.ActiveSelf) dots[i]!.SceneObject.SetActive(false);
    }
}
