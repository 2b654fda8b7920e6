using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Screens;

/// <summary>The star row of the victory panel: one to all stars, each count equally likely.</summary>
public sealed class VictoryStars : Behaviour
{
    public SceneObject?[] _stars = [];

    protected override void OnCreate()
    {
        if (_stars.Length == 0) return;
        var last = GameRandom.Range(0, _stars.Length);
        for (var i = 0; i < _stars.Length; i++)
        {
            var star = _stars[i];
            if (!star.IsAlive()) continue;
            star.SetActive(false);
            if (i <= last) star.SetActive(true);
        }
    }
}
