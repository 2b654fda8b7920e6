/*
 * Builds the consent canvas and fills the fields of one PrivacyPolicy component, whose methods
 * handle the clicks and toggles. Build creates that component first, lets the three builders add
 * their objects and bind them to it, and attaches it to the canvas last. The privacy screen holds
 * two layers in one window, the text and the list of pages, and the handlers switch between them.
 * The caller receives the canvas and the policy and must add the canvas to a scene itself.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Front;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Front.FrontNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Front;

/// <summary>
/// The consent screen on its own canvas above a scene: the privacy banner, the start-policy panel and the
/// privacy screen (text and opt-out, or the privacy pages), all wired to one <see cref="PrivacyPolicy"/>.
/// </summary>
public static class ConsentScreen
{
    /// <summary>Above the battle's own pop-ups, for the consent screen that travels on from the splash.</summary>
    public const int TopSortingOrder = 110;

    private static readonly Color PrivacyBlue = new(0.16f, 0.3f, 0.55f);

    /// <summary>The privacy pages in the order they are listed, with their handlers.</summary>
    private static readonly (string Key, string Handler, Func<FrontLinks, string?> Url)[] s_pages =
    [
        ("LINK_GAME", nameof(PrivacyPolicy.OnButtonLinks), l => l.PrivacyPolicy),
        ("LINK_AD1", nameof(PrivacyPolicy.ButtonAdNetwork1PrivacyPolicy), l => l.AdNetwork1),
        ("LINK_AD2", nameof(PrivacyPolicy.ButtonAdNetwork2PrivacyPolicy), l => l.AdNetwork2),
        ("LINK_AD3", nameof(PrivacyPolicy.ButtonAdNetwork3PrivacyPolicy), l => l.AdNetwork3),
        ("LINK_ENGINE_ADS", nameof(PrivacyPolicy.ButtonEngineAdsPrivacyPolicy), l => l.EngineAds),
        ("LINK_ANALYTICS", nameof(PrivacyPolicy.ButtonAnalyticsPrivacyPolicy), l => l.AnalyticsOptOut),
        ("LINK_PLATFORM", nameof(PrivacyPolicy.ButtonPlatformPrivacyPolicy), l => l.Platform),
    ];

    /// <summary>
    /// Builds the canvas, detached; <paramref name="bannerShown"/> is the banner's visibility as the scene
    /// gives it (the component hides it at creation above the banner's last level). Without
    /// <paramref name="withBanner"/> there is none: the copy that travels into the battle would put it over Play.
    /// </summary>
    public static Canvas Build(bool bannerShown, int sortingOrder, out PrivacyPolicy policy, bool withBanner = true)
    {
        var canvas = UiBuilder.Canvas(Names.ConsentCanvas, sortingOrder);
        // Created ahead of the objects so that each builder can bind its handlers to it and store
        // its references in it.
        policy = new PrivacyPolicy();
        // Without a banner, _UIBanner is never assigned here, so code in the policy that uses it
        // has to allow for null.
        if (withBanner) BuildBanner(canvas.Transform, policy, bannerShown);

        BuildStartPolicy(canvas.Transform, policy);
        BuildPrivacyScreen(canvas.Transform, policy);
        // Attached only now, because the policy acts when it is created and needs the banner,
        // windows and toggles already in its fields.
        canvas.SceneObject.AddComponent(policy);
        return canvas;
    }

    private static void BuildBanner(Transform parent, PrivacyPolicy policy, bool bannerShown)
    {
        var banner = Button(parent, Names.Banner, FrontSprites.Shield, Localizer.Get("PRIVACY_BANNER"), PrivacyBlue,
            BottomRight, new Vector2(-16f, 16f), new Vector2(200f, 58f), 24);
        banner.OnClick.AddCall(policy, nameof(PrivacyPolicy.ActivatePolicyGUI));
        // Only the starting state: the policy joins the canvas later and may still hide the
        // banner.
        banner.SceneObject.SetActive(bannerShown);
        policy._UIBanner = banner.SceneObject;
    }

    /// <summary>
    /// Builds the panel with the policy text, the toggle, the accept button and the two arrows. The
    /// policy gets references to the toggle, button and arrows, so that it can update them when the
    /// toggle changes.
    /// </summary>
    private static void BuildStartPolicy(Transform parent, PrivacyPolicy policy)
    {
        var window = Window(parent, Names.StartPolicy, Localizer.Get("START_POLICY_TITLE"), Style.Accent, new Vector2(800f, 470f), out var root);
        policy._startPolicy = root.SceneObject;
        var text = Label(window.Transform, "Text", Localizer.Get("START_POLICY_TEXT"), Style.BodySize, Color.White, Top, new Vector2(0f, -100f), new Vector2(700f, 110f));
        text.Wrap = true;

        // Starts switched off, so acceptance takes an action by the player.
        var toggle = UiBuilder.Toggle(window.Transform, Names.StartPolicyToggle, Localizer.Get("START_POLICY_TOGGLE"), false, 24);
        toggle.RectTransform.Place(Centre, new Vector2(30f, -30f), new Vector2(580f, 48f));
        Bold(toggle);
        toggle.OnValueChanged.AddFixedCall(policy, nameof(PrivacyPolicy.UpdateStartPolicyUI));
        policy._startPolicyToggle = toggle;
        // Points at the toggle from its left: the toggle's edge is at 30 - 290 = -260 and the
        // arrow ends at -300 + 24 = -276, a gap of 16.
        policy._startPolicyArrowA = Arrow(window.Transform, Names.ArrowA, new Vector2(-300f, -30f));

        var accept = Button(window.Transform, Names.AcceptStartPolicy, BuiltInSprites.Checkmark, Localizer.Get("START_POLICY_ACCEPT"), Style.Good,
            Bottom, new Vector2(110f, 28f), new Vector2(260f, 72f), textColor: Style.Ink);
        accept.OnClick.AddCall(policy, nameof(PrivacyPolicy.OnClickAcceptStartPolicy));
        policy._acceptStartPolicyButton = accept;
        // A group on the button acts on its picture and its text together, so the policy can
        // change both through one reference.
        policy._acceptStartPolicyButtonCanvasGroup = accept.SceneObject.AddComponent(new CanvasGroup());
        policy._startPolicyArrowB = Arrow(window.Transform, Names.ArrowB, new Vector2(-80f, -172f));

        var read = Button(window.Transform, Names.ReadPolicy, FrontSprites.Shield, Localizer.Get("START_POLICY_READ"), PrivacyBlue,
            Bottom, new Vector2(-190f, 28f), new Vector2(250f, 72f), 24);
        // The same handler as the banner's, so the privacy screen can be read before the policy is
        // accepted.
        read.OnClick.AddCall(policy, nameof(PrivacyPolicy.ActivatePolicyGUI));
    }

    /// <summary>
    /// Fills one window with two layers that share its area: the main text with the opt-out, and
    /// the list of privacy pages. Both are stored in the policy, whose ShowPolicyLinks and
    /// ShowMainText are bound to the buttons leading from one to the other.
    /// </summary>
    private static void BuildPrivacyScreen(Transform parent, PrivacyPolicy policy)
    {
        var window = Window(parent, Names.PrivacyScreen, Localizer.Get("PRIVACY_TITLE"), Style.Accent, new Vector2(960f, 620f), out var root);
        policy._UI = root.SceneObject;

        var main = Layer(window.Transform, Names.MainText);
        policy._mainText = main.SceneObject;
        var text = UiBuilder.Label(main.Transform, "Text", Localizer.Get("PRIVACY_TEXT"), 24, TextAnchor.UpperLeft);
        text.RectTransform.Place(Top, new Vector2(0f, -110f), new Vector2(860f, 250f));
        text.LineSpacing = 1.1f;
        var optOut = UiBuilder.Toggle(main.Transform, Names.OptOutToggle, Localizer.Get("PRIVACY_OPT_OUT"), false, 26);
        optOut.RectTransform.Place(Centre, new Vector2(-120f, -80f), new Vector2(600f, 48f));
        Bold(optOut);
        optOut.OnValueChanged.AddFixedCall(policy, nameof(PrivacyPolicy.OnToggleTrackingOptOut));
        policy._optOutToggle = optOut;
        // Shared by the bottom buttons of both layers. They are 270 wide and their centres 300
        // apart, which leaves gaps of 30: three stand at -300, 0 and 300, two at -150 and 150.
        var row = new Vector2(0f, 28f);
        var size = new Vector2(270f, 68f);
        Button(main.Transform, Names.ShowLinks, null, Localizer.Get("PRIVACY_PAGES"), PrivacyBlue, Bottom, row + new Vector2(-300f, 0f), size, 24)
            .OnClick.AddCall(policy, nameof(PrivacyPolicy.ShowPolicyLinks));
        Button(main.Transform, Names.OptOutQuit, null, Localizer.Get("PRIVACY_OPT_OUT_QUIT"), Style.Danger, Bottom, row, size, 24)
            .OnClick.AddCall(policy, nameof(PrivacyPolicy.OnButtonOptOutQuit));
        Button(main.Transform, Names.ClosePrivacy, null, Localizer.Get("PRIVACY_CLOSE"), Style.Accent, Bottom, row + new Vector2(300f, 0f), size, 24, Style.Ink)
            .OnClick.AddCall(policy, nameof(PrivacyPolicy.ClosePolicyGUI));

        var pages = Layer(window.Transform, Names.PolicyLinks);
        policy._policyLinks = pages.SceneObject;
        // Read once, at build; an address that changes later does not add or remove a button.
        var links = FrontLinks.Current;
        // Counts only the pages that get a button, so a skipped page leaves no hole in the grid.
        var shown = 0;
        foreach (var (key, handler, url) in s_pages)
        {
            // The address only decides whether the page is listed; the click goes through the
            // handler, so both entries of a row in s_pages must mean the same page. Only null
            // hides a page: an empty address would still get a button.
            if (url(links) is null) continue;
            var column = shown % 2;
            var line = shown / 2;
            Button(pages.Transform, key, FrontSprites.Shield, Localizer.Get(key), PrivacyBlue, Top,
                new Vector2(column == 0 ? -215f : 215f, -110f - line * 84f), new Vector2(410f, 68f), 22)
                .OnClick.AddCall(policy, handler);
            shown++;
        }
        // With no address configured the layer would hold only its bottom buttons, so a line of
        // text takes the list's place.
        if (shown == 0)
            Label(pages.Transform, Names.NoPages, Localizer.Get("PRIVACY_NO_PAGES"), Style.BodySize, Color.White, Centre, new Vector2(0f, 30f), new Vector2(800f, 120f)).Wrap = true;
        Button(pages.Transform, Names.BackToText, BuiltInSprites.ArrowLeft, Localizer.Get("PRIVACY_BACK"), PrivacyBlue, Bottom, row + new Vector2(-150f, 0f), size, 24)
            .OnClick.AddCall(policy, nameof(PrivacyPolicy.ShowMainText));
        Button(pages.Transform, Names.ClosePages, null, Localizer.Get("PRIVACY_CLOSE"), Style.Accent, Bottom, row + new Vector2(150f, 0f), size, 24, Style.Ink)
            .OnClick.AddCall(policy, nameof(PrivacyPolicy.ClosePolicyGUI));
    }

    private static SceneObject Arrow(Transform parent, string name, Vector2 position) =>
        Picture(parent, name, BuiltInSprites.ArrowRight, Style.Accent, Centre, position, new Vector2(48f, 48f)).SceneObject;

    /// <summary>
    /// Makes the toggle's caption bold and keeps it on one line, shrinking to size 14 at the least
    /// when a translation is long. The toggle must have a "Label" child with a Text, or this
    /// throws.
    /// </summary>
    private static void Bold(Toggle toggle)
    {
        var label = toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 14;
    }
}
