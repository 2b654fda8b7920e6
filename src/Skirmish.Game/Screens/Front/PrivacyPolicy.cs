using Skirmish.Engine;
using Skirmish.Engine.Platform;
using Skirmish.Engine.UI;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// The consent component of the front end: the one-time start-policy panel that must be accepted, the
/// privacy screen with the policy text, its privacy-page links and the tracking opt-out, and the small
/// banner that leads to it. The opt-out is stored and handed to the analytics and advertising switches
/// at every creation and on every change.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string GameSceneName = Scenes.Battle.GameScene.Name;
    public const float ShowStartPolicyDelay = 0.2f;

    /// <summary>Above this stored level the banner is hidden at creation.</summary>
    public const int LastBannerLevel = 3;

    public const float DimmedAcceptAlpha = 0.3f;

    public SceneObject? _mainText;
    public SceneObject? _policyLinks;
    public SceneObject? _UI;
    public SceneObject? _UIBanner;
    public SceneObject? _startPolicy;
    public static PrivacyPolicy? Instance => Slot.Current;

    internal static readonly InstanceSlot<PrivacyPolicy> Slot = new();
    public SceneObject? _startPolicyArrowA;
    public SceneObject? _startPolicyArrowB;
    public Toggle? _startPolicyToggle;
    public Button? _acceptStartPolicyButton;
    public Toggle? _optOutToggle;
    public CanvasGroup? _acceptStartPolicyButtonCanvasGroup;

    protected override void OnCreate()
    {
        Slot.Take(this);
        _startPolicy.OrNull()?.SetActive(false);
        _UI.OrNull()?.SetActive(false);
        _mainText.OrNull()?.SetActive(true);
        _policyLinks.OrNull()?.SetActive(false);
        if (GameModel.GetLevel() > LastBannerLevel) _UIBanner.OrNull()?.SetActive(false);
        if (GetAgreedStartPolicy() == 0) Invoke(nameof(ShowStartPolicy), ShowStartPolicyDelay);
        ApplyStoredOptOut();
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    public bool IsUIActive => _UI.IsAlive() && _UI.ActiveSelf;

    public bool IsPolicyActive => IsUIActive || _startPolicy.IsAlive() && _startPolicy.ActiveSelf;

    // ---- The privacy screen and its banner. ----

    public void ActivatePolicyGUI()
    {
        SceneObject.SetActive(true);
        _UI.OrNull()?.SetActive(true);
        _mainText.OrNull()?.SetActive(true);
        _policyLinks.OrNull()?.SetActive(false);
        _UIBanner.OrNull()?.SetActive(false);
        AnalyticsIntegration.LogEvent(AnalyticsEvents.ActivatePolicyGui);
    }

    public void ClosePolicyGUI()
    {
        _UI.OrNull()?.SetActive(false);
        _UIBanner.OrNull()?.SetActive(true);
    }

    public void ClosePolicyBannerGUI() => _UIBanner.OrNull()?.SetActive(false);

    /// <summary>Turns the privacy screen from its text to its list of privacy pages.</summary>
    public void ShowPolicyLinks()
    {
        _mainText.OrNull()?.SetActive(false);
        _policyLinks.OrNull()?.SetActive(true);
    }

    /// <summary>Turns the privacy screen back from the list of privacy pages to its text.</summary>
    public void ShowMainText()
    {
        _policyLinks.OrNull()?.SetActive(false);
        _mainText.OrNull()?.SetActive(true);
    }

    // ---- The start policy. ----

    public void UpdateStartPolicyUI()
    {
        var on = _startPolicyToggle.IsAlive() && _startPolicyToggle.IsOn;
        _startPolicyArrowA.OrNull()?.SetActive(!on);
        _startPolicyArrowB.OrNull()?.SetActive(on);
        if (_acceptStartPolicyButton.IsAlive()) _acceptStartPolicyButton.Interactable = on;
        if (_acceptStartPolicyButtonCanvasGroup.IsAlive()) _acceptStartPolicyButtonCanvasGroup.Alpha = on ? 1f : DimmedAcceptAlpha;
    }

    public void OnClickAcceptStartPolicy()
    {
        SetAgreedStartPolicy(1);
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnClickAcceptStartPolicy);
        _startPolicy.OrNull()?.SetActive(false);
    }

    // ---- Tracking. ----

    public void OnToggleTrackingOptOut()
    {
        SetOptOutToggle(_optOutToggle.IsAlive() && _optOutToggle.IsOn ? 1 : 0);
        ApplyStoredOptOut();
    }

    /// <summary>Reports the choice, keeps the player opted out from now on, and quits.</summary>
    public void OnButtonOptOutQuit()
    {
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnButtonOptOutQuit);
        // The button promises an opt-out; quitting alone would leave the player tracked at the next start.
        SetOptOutToggle(1);
        ApplyStoredOptOut();
        Application.Quit();
    }

    public void AgreePolicy()
    {
        SetAgreedPolicy();
        Scene.Load(GameSceneName);
    }

    public static void AgreePolicyReset() => ConsentState.SetAgreedPolicy(0);

    // ---- Privacy pages; an address that is not configured or cannot be opened does nothing. ----

    public void OnButtonLinks() => Open(FrontLinks.Current.PrivacyPolicy);

    public void ButtonAdNetwork1PrivacyPolicy() => Open(FrontLinks.Current.AdNetwork1);

    public void ButtonAdNetwork2PrivacyPolicy() => Open(FrontLinks.Current.AdNetwork2);

    public void ButtonAdNetwork3PrivacyPolicy() => Open(FrontLinks.Current.AdNetwork3);

    public void ButtonEngineAdsPrivacyPolicy() => Open(FrontLinks.Current.EngineAds);

    public void ButtonAnalyticsPrivacyPolicy() => Open(FrontLinks.Current.AnalyticsOptOut);

    public void ButtonPlatformPrivacyPolicy() => Open(FrontLinks.Current.Platform);

    private void ShowStartPolicy()
    {
        _startPolicy.OrNull()?.SetActive(true);
        UpdateStartPolicyUI();
    }

    private void ApplyStoredOptOut()
    {
        if (GetOptOutToggle() == 0)
        {
            if (_optOutToggle.IsAlive()) _optOutToggle.SetIsOnWithoutNotify(false);
            ApplyConsent(true);
        }
        else
        {
            ApplyConsent(false);
            if (_optOutToggle.IsAlive()) _optOutToggle.SetIsOnWithoutNotify(true);
        }
    }

    private static void ApplyConsent(bool consent) => ConsentState.ApplyConsent(consent);

    private static void Open(string? url)
    {
        if (!string.IsNullOrEmpty(url)) Application.OpenUrl(url);
    }

    private static void SetAgreedPolicy() => ConsentState.SetAgreedPolicy(1);

    private static int GetAgreedStartPolicy() => ConsentState.GetAgreedStartPolicy();

    private static void SetAgreedStartPolicy(int value) => ConsentState.SetAgreedStartPolicy(value);

    private static int GetOptOutToggle() => ConsentState.GetOptOutToggle();

    private static void SetOptOutToggle(int value) => ConsentState.SetOptOutToggle(value);

    internal static void ResetToProcessStart() => Slot.Clear();
}
