using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals;

/// <summary>
/// Switches on the dressing of the battle's look (its lighting preset, ground patches and far scenery)
/// and off the others. It starts after the terrain has chosen the look.
/// </summary>
public sealed class BackgroundLookSwitch : Behaviour
{
    /// <summary>The dressings by <see cref="BackgroundType"/> value.</summary>
    internal SceneObject?[] _looks = [];

    protected override void OnStart()
    {
        var chosen = (int)GameModel.CurrentBackground;
        for (var i = 0; i < _looks.Length; i++)
            _looks[i]?.SetActive(i == chosen);
    }
}
