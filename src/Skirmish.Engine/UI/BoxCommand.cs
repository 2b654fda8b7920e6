namespace Skirmish.Engine.UI;

/// <summary>One immediate-mode box: a rectangle measured from the window's top-left, y growing downwards.</summary>
public readonly record struct BoxCommand(float Left, float Top, float Width, float Height, BoxStyle Style, string Label);
