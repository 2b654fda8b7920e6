namespace Skirmish.Engine.UI;

/// <summary>Where a fill starts: for horizontal fills Left or Right, for vertical Bottom or Top, for radial the edge the sweep starts at.</summary>
public enum FillOrigin
{
    Left = 0,
    Bottom = 0,
    Right = 1,
    Top = 1,
}
