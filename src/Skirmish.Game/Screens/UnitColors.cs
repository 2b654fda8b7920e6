using Skirmish.Engine;

namespace Skirmish.Game.Screens;

/// <summary>Paints a unit in its army's colour. (The battle screen fills this in.)</summary>
public sealed class UnitColors : Behaviour
{
    public bool IsEnemy;
}
