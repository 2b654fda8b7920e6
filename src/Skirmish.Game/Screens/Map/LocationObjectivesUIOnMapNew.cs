/*
 * Fills and opens the objectives panel for one location, and closes it again. SetObjectives sets
 * the title, font size and picture before it plays the appear animation; CloseObjectives hands the
 * animator to the helper in LocationObjectivesUIOnMap. Scene parts that are not alive are skipped.
 */
using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>The objectives panel of a pressed location: the mission's title and the location's picture.</summary>
public sealed class LocationObjectivesUIOnMapNew : Behaviour
{
    /// <summary>
    /// The limit is inclusive: a title of 30 characters keeps size 57, one of 31 gets 48.
    /// </summary>
    public const int LongTitleLength = 30;
    public const int ShortTitleFontSize = 57;
    public const int LongTitleFontSize = 48;

    public string? _checkmarkOnSprite;
    public string? _checkmarkOffSprite;
    public Image? _checkbox;
    public Image? _objectiveIcon;
    public Text? _objectivesText;
    public Animator? _UIAnimator;
    public SceneObject? _objectivesUI;
    public SceneObject? _needMoreStarsUI;
    public Text? _needMoreStarsText;

    public void SetObjectives(LocationInfo? mission, int location, string? icon)
    {
        _objectivesUI.OrNull()?.SetActive(true);
        _needMoreStarsUI.OrNull()?.SetActive(false);
        // A null mission or title becomes an empty string; the panel still opens.
        var title = mission?.Title ?? "";
        if (_objectivesText.IsAlive())
        {
            _objectivesText.Content = title;
            _objectivesText.FontSize = FontSizeFor(title);
        }
        Log.Debug(title.Length.ToString(CultureInfo.InvariantCulture));
        if (_objectiveIcon.IsAlive()) _objectiveIcon.Sprite = icon;
        // Close looks for this same state, so playing another one here would leave the panel open.
        _UIAnimator.OrNull()?.Play(LocationObjectivesUIOnMap.AppearState);
    }

    public void SetNeedMoreStars(LocationInfo? mission, int zone)
    {
    }

    public void CloseObjectives() => LocationObjectivesUIOnMap.Close(_UIAnimator);

    /// <summary>Long titles get a smaller size, so that they fit the panel.</summary>
    public static int FontSizeFor(string title) => title.Length <= LongTitleLength ? ShortTitleFontSize : LongTitleFontSize;
}
