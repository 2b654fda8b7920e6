using System.Text;
using Skirmish.Engine.Platform;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Services;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Tests.Screens.Map;

namespace Skirmish.Game.Tests.Screens.Front;

/// <summary>
/// The front end with the game's content: the splash, the outro chain, the map with its consent screen.
/// Addresses handed to the browser are recorded, not opened.
/// </summary>
public abstract class FrontFixture : MapSceneFixture
{
    private readonly Action<string> _previousOpener;

    protected FrontFixture(bool useDataFolder = false) : base(useDataFolder)
    {
        _previousOpener = Application.UrlOpener;
        Application.UrlOpener = Opened.Add;
    }

    protected List<string> Opened { get; } = new();

    public override void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        base.Dispose();
    }

    protected static AnalyticsSink Sink => AnalyticsIntegration.Sink;

    protected static PrivacyPolicy Policy => PrivacyPolicy.Instance!;

    /// <summary>Opens the map as a fresh installation would, the start policy not yet accepted.</summary>
    protected void OpenMapFresh(int level)
    {
        Game.State.GameModel.SetLevel(level);
        Runtime.LoadScene(Game.Scenes.Map.MapScene.Name);
        Step();
    }

    protected void LoadScene(string name)
    {
        Assert.True(Runtime.LoadScene(name));
        Step();
    }

    protected static bool IsActive(string name) => Named(name) is { ActiveInHierarchy: true };

    protected static Toggle ToggleNamed(string name) => Named(name)!.GetComponent<Toggle>()!;

    protected void ClickToggle(string name) => ClickButton(ToggleNamed(name));

    protected void ClickScreenButton(string name) => ClickButton(ScreenButton(name));

    /// <summary>Writes the links file into the run's data folder and has it read again.</summary>
    protected void WriteLinks(string json)
    {
        File.WriteAllText(Path.Combine(DataDirectory!, FrontLinks.FileName), json, new UTF8Encoding(false));
        FrontLinks.ResetToProcessStart();
    }

    protected static void UseLinks(FrontLinks links) => FrontLinks.Current = links.Checked();

    protected const string SplashName = SplashScene.Name;
}
