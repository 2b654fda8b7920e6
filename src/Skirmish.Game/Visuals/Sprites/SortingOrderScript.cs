using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>Draws sprites further along the field over those behind them: order = base + whole metres of x.</summary>
public sealed class SortingOrderScript : Behaviour
{
    public int sortingOrder;
    private WorldSprite? cachedRenderer;

    protected override void OnStart() => cachedRenderer = GetComponent<WorldSprite>();

    protected override void OnUpdate()
    {
        if (cachedRenderer.IsAlive()) cachedRenderer.SortingOrder = sortingOrder + (int)Transform.Position.X;
    }
}
