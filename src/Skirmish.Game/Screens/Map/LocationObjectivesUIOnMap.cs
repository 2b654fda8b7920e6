using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>The plainer objectives panel, which also tells that a location needs more stars first.</summary>
public sealed class LocationObjectivesUIOnMap : Behaviour
{
    public const string AppearState = "ObjectivesUIAppear";
    public const string CloseState = "ObjectivesUIClose";

    /// <summary>The state a panel rests in before it first opens.</summary>
    public const string HiddenState = "Hidden";

    public string? _starOn;
    public string? _starOff;
    public Image?[] _stars = [];
    public Text? _objectivesText;
    public Animator? _UIAnimator;
    public SceneObject? _objectivesUI;
    public SceneObject? _needMoreStarsUI;
    public Text? _needMoreStarsText;

    public void SetObjectives(LocationInfo? mission)
    {
        _objectivesUI.OrNull()?.SetActive(true);
        _needMoreStarsUI.OrNull()?.SetActive(false);
        _UIAnimator.OrNull()?.Play(AppearState);
    }

    public void SetNeedMoreStars(LocationInfo? mission, int zone)
    {
        _objectivesUI.OrNull()?.SetActive(false);
        _needMoreStarsUI.OrNull()?.SetActive(true);
        _UIAnimator.OrNull()?.Play(AppearState);
    }

    public void CloseObjectives() => Close(_UIAnimator);

    /// <summary>Plays the closing of an open panel; a panel that is not open stays as it is.</summary>
    internal static void Close(Animator? animator)
    {
        if (animator.IsAlive() && animator.GetCurrentStateInfo(0).IsName(AppearState)) animator.Play(CloseState);
    }
}
