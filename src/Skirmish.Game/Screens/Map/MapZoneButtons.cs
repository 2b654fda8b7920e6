using Skirmish.Engine;

namespace Skirmish.Game.Screens.Map;

/// <summary>The location buttons of one zone, in mission order.</summary>
public sealed class MapZoneButtons : Behaviour
{
    public LocationButton[] _locationButtons = [];
}
