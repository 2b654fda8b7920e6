namespace Skirmish.Game.Battle.Units.Content;

/// <summary>Which unit component a type's template is meant to carry.</summary>
public enum UnitKind
{
    /// <summary>The full battle unit (<see cref="Units.Character"/>).</summary>
    Character,

    /// <summary>The simpler unit that mines gold and attacks castles (<see cref="Simple.CharacterAAA"/>).</summary>
    Simple,
}
