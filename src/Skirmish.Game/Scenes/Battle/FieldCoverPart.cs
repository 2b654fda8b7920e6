using System.Numerics;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The cover walls of the field, between the two armies, where units running at a distant opponent
/// break off to crouch and shoot. Part of every battle's scene rather than of the obstacle strip, which
/// outlives the scene: a cover lists itself when it starts, and the battle's reset empties that list.
/// </summary>
internal sealed class FieldCoverPart : IGameScenePart
{
    // After the battle flow, whose controller resets the cover list.
    public void Build(GameSceneContext scene)
    {
        foreach (var row in VisualsTables.Covers)
        {
            var cover = scene.Add(FieldObjectTemplates.BuildCrouchCover());
            cover.Transform.Position = new Vector3(row.X, 0f, row.Z);
        }
    }
}
