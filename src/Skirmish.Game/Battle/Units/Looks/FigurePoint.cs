using System.Numerics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>A named point on a sketched figure, given in its part's sketch frame (the root's is the figure's).</summary>
internal readonly record struct FigurePoint(string Name, FigurePart? Part, Vector3 Position);
