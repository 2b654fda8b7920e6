using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// Both sides' castle strength: the lives of their castles summed each frame, shown as a number and as a
/// bar against the strength at the start. A label is written only when its value changes.
/// </summary>
internal sealed class CastleStrength
{
    private readonly List<SceneObject> _tagged = new();
    private SceneObject? _playerText;
    private SceneObject? _enemyText;
    private Image? _playerBar;
    private Image? _enemyBar;
    private float _playerStart;
    private float _enemyStart;
    private int _shownPlayer = int.MinValue;
    private int _shownEnemy = int.MinValue;

    public float PlayerLives { get; private set; }

    public float EnemyLives { get; private set; }

    /// <summary>Takes the labels and bars, and the castles' lives now as full strength.</summary>
    public void Begin(SceneObject? playerText, SceneObject? enemyText, SceneObject? playerBar, SceneObject? enemyBar)
    {
        _playerText = playerText;
        _enemyText = enemyText;
        _playerBar = FillImageOf(playerBar);
        _enemyBar = FillImageOf(enemyBar);
        Sum();
        _playerStart = PlayerLives;
        _enemyStart = EnemyLives;
    }

    public void Sum()
    {
        PlayerLives = SumLives(Tags.PlayerCastle);
        EnemyLives = SumLives(Tags.EnemyCastle);
    }

    public void Show()
    {
        var player = (int)PlayerLives;
        var enemy = (int)EnemyLives;
        if (player != _shownPlayer)
        {
            _shownPlayer = player;
            SetText(_playerText, player);
        }
        if (enemy != _shownEnemy)
        {
            _shownEnemy = enemy;
            SetText(_enemyText, enemy);
        }
        if (_enemyBar.IsAlive()) _enemyBar.FillAmount = BarFill(EnemyLives, _enemyStart);
        if (_playerBar.IsAlive()) _playerBar.FillAmount = BarFill(PlayerLives, _playerStart);
    }

    /// <summary>A side that had no castle at the start shows an empty bar.</summary>
    public static float BarFill(float lives, float start) => start > 0f ? lives / start : 0f;

    private float SumLives(string tag)
    {
        Runtime.Current.World.FindAllWithTag(tag, _tagged);
        var sum = 0f;
        foreach (var o in _tagged)
        {
            var castle = o.GetComponent<Castle>();
            if (castle is not null && castle.lives > 0f) sum += castle.lives;
        }
        _tagged.Clear();
        return sum;
    }

    private static void SetText(SceneObject? holder, int value)
    {
        var text = holder.OrNull()?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    // The bar's filled image: the bar itself or a fill inside it.
    private static Image? FillImageOf(SceneObject? bar)
    {
        if (!bar.IsAlive()) return null;
        var images = bar.GetComponentsInChildren<Image>(includeInactive: true);
        return images.FirstOrDefault(i => i.Type == ImageType.Filled) ?? images.FirstOrDefault();
    }
}
