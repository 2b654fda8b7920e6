using Skirmish.Engine;

namespace Skirmish.Game.Screens;

/// <summary>A marker on colour-screen buttons; it has no behaviour of its own.</summary>
public sealed class ButtonCharacterColors : Behaviour
{
}
