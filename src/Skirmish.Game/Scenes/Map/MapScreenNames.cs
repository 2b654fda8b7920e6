/*
 * Gives the map's objects fixed names, shared by the code that builds them and the code that finds
 * them. Changing a value renames the object, so a lookup that spells the name out by hand would
 * stop matching.
 */
using System.Globalization;

namespace Skirmish.Game.Scenes.Map;

/// <summary>Names of the map screen's objects, which tests and tools look up.</summary>
public static class MapScreenNames
{
    public const string Camera = "Map Camera";
    public const string Canvas = "Map Canvas";
    public const string Controller = "MapScreenController";
    public const string ZoneName = "Zone name";
    public const string CollectedStars = "Collected stars";
    public const string PreviousZone = "Previous zone";
    public const string NextZone = "Next zone";
    public const string ZoneLocked = "Zone locked";
    public const string ZoneLockedText = "Zone locked text";
    public const string SelectCircle = "Select circle";
    public const string Objectives = "Objectives";
    public const string ObjectivesNew = "Mission objectives";
    /// <summary>
    /// Both objectives panels contain a child with this name, as they do for the notice, start
    /// button and close cross, so begin a search at the wanted panel.
    /// </summary>
    public const string ObjectivesContent = "Objectives content";
    public const string NeedMoreStars = "Need more stars";
    public const string MissionTitle = "Mission title";
    public const string MissionIcon = "Mission icon";
    public const string StartMission = "Start mission";
    public const string CloseObjectives = "Close objectives";
    public const string Outro = "Outro button";
    public const string NotificationCanvas = "Map Notification Canvas";
    /// <summary>
    /// Names the full-screen layer with the shade; the visible box inside it is called "Window".
    /// </summary>
    public const string NotificationWindow = "Notification window";
    public const string NotificationText = "Notification text";
    public const string NotificationOk = "Notification OK";
    public const string FadeCanvas = "Map Fade Canvas";
    public const string Fade = "Fade to black";
    public const string SelectZoneAudio = "Select zone audio";
    public const string ZoneUnlockedAudio = "Zone unlocked audio";
    public const string ZoneButtons = "Buttons";

    /// <summary>
    /// Zone 2 and mission 5 give "Location 2_5"; the invariant culture keeps names independent of
    /// the player's locale.
    /// </summary>
    public static string Location(int zone, int mission) =>
        "Location " + zone.ToString(CultureInfo.InvariantCulture) + "_" + mission.ToString(CultureInfo.InvariantCulture);

    public const string TwoPlayers = "Two players";
}
