using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>
/// Switches on the dressing of the battle's look (its lighting preset, ground patches and far scenery)
/// and off the others; in a mission all stay off, as its backdrop brings that dressing. It starts after
/// the terrain has chosen the look.
/// </summary>
public sealed class BackgroundLookSwitch : Behaviour
{
    /// <summary>The dressings by <see cref="BackgroundType"/> value.</summary>
    internal SceneObject?[] _looks = [];

    protected override void OnStart()
    {
        var byBackdrop = GetComponent<TerrainVisuals>()?.DressedByBackdrop ?? false;
        var chosen = byBackdrop ? -1 : (int)GameModel.CurrentBackground;
        for (var i = 0; i < _looks.Length; i++)
            _looks[i]?.SetActive(i == chosen);
    }
}
