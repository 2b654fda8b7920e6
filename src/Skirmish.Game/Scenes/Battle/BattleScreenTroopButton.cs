using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The pieces of one troop button, for wiring it to the army manager's troop.</summary>
internal sealed record BattleScreenTroopButton(BattleScreenTroopSlot Slot, Button Button, ButtonSelectCharacter Selector, buttonStats Stats, Slider BuildSlider, Image Icon, Text Name);
