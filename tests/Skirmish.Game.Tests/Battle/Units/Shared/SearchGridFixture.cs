using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Tests.Battle.Units.Shared;

/// <summary>A battlefield on which every registry, however short, is searched through the grid unless a test turns it off.</summary>
public abstract class SearchGridFixture : BattleFixture
{
    protected SearchGridFixture() => UnitSearch.IndexedFrom = 1;

    public override void Dispose()
    {
        UnitSearch.IndexedFrom = 48;
        UnitSearch.UseIndex = true;
        base.Dispose();
    }
}
