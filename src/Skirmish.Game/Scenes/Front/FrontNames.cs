/*
 * Holds the object names that the front end's builders assign, so that code looking an object up
 * uses the same constant as the code that creates it. Changing a value renames the object, and a
 * lookup that spells the old name out finds nothing.
 */
namespace Skirmish.Game.Scenes.Front;

/// <summary>Names of the front end's objects, which tests and tools look up.</summary>
public static class FrontNames
{
    public const string Camera = "Main Camera";
    public const string SplashCanvas = "Splash Canvas";
    public const string SplashTitle = "Splash title";
    /// <summary>
    /// Tied to the scene's own name, so the object and its scene are renamed together.
    /// </summary>
    public const string Splash = SplashScene.Name;
    public const string OutroCanvas = "Outro Canvas";
    public const string OutroTitle = "Outro title";
    public const string OutroFade = "Outro fade";
    public const string OutroText = "Outro text";
    /// <summary>
    /// Names the object that carries the OutroScene component in both end screens, not a scene.
    /// </summary>
    public const string Outro = "Outro";

    public const string ConsentCanvas = "Consent Canvas";
    public const string Banner = "Privacy banner";
    public const string PrivacyScreen = "Privacy screen";
    public const string MainText = "Privacy text";
    public const string PolicyLinks = "Privacy pages";
    /// <summary>
    /// Exists only when no privacy page has an address.
    /// </summary>
    public const string NoPages = "No privacy pages";
    public const string OptOutToggle = "Opt out of tracking";
    public const string OptOutQuit = "Opt out and quit";
    public const string ShowLinks = "Show privacy pages";
    public const string BackToText = "Back to privacy text";
    /// <summary>
    /// This button and ClosePages call the same handler; separate names tell the two layers'
    /// buttons apart.
    /// </summary>
    public const string ClosePrivacy = "Close privacy screen";
    public const string ClosePages = "Close privacy pages";
    public const string StartPolicy = "Start policy";
    public const string StartPolicyToggle = "Accept policy toggle";
    public const string AcceptStartPolicy = "Accept start policy";
    public const string ReadPolicy = "Read privacy policy";
    public const string ArrowA = "Start policy arrow A";
    public const string ArrowB = "Start policy arrow B";

    public const string MoreApps = "More apps";
    public const string MoreAppsButton = "More apps button";
}
