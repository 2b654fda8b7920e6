/*
 * Builds the stone and snow pieces from overlapping parts on a sketch standing at y = 0, then
 * closes each with one Block or Upright call for collider, trigger and footprint. SceneryPieces
 * calls these by kind. Most parts are tilted cubes, set low or overlapping so that the tilt opens
 * no gaps.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Rocks, boulders, pillars, drifts and sandstone.</summary>
internal static class StonePieces
{
    /// <summary>
    /// The main cube's centre, 0.45, is below half its 1.1 height, so it sinks about 0.1 into the
    /// ground.
    /// </summary>
    public static void Rock(PieceSketch s)
    {
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 0.45f, 0f), new Vector3(1.9f, 1.1f, 1.5f), new Vector3(12f, 30f, 8f));
        s.Part(Mesh.Cube, "stone", new Vector3(0.8f, 0.3f, 0.5f), new Vector3(0.9f, 0.7f, 0.8f), new Vector3(-10f, 65f, 15f));
        s.Block(new Vector3(2.4f, 1f, 2f));
    }

    public static void Boulder(PieceSketch s)
    {
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 1.2f, 0f), new Vector3(3.4f, 2.6f, 3f), new Vector3(8f, 20f, 14f));
        s.Part(Mesh.Cube, "stone", new Vector3(1.4f, 0.8f, 0.9f), new Vector3(1.8f, 1.6f, 1.7f), new Vector3(-14f, 50f, 6f));
        s.Part(Mesh.Cube, "rock", new Vector3(-1.3f, 0.6f, -0.6f), new Vector3(1.5f, 1.2f, 1.4f), new Vector3(20f, 75f, -12f));
        s.Block(new Vector3(4.4f, 2.8f, 3.6f));
    }

    /// <summary>
    /// Before tilting, the cubes span 0 to 3.2, 3 to 5.4 and 5.2 to 7, overlapping by 0.2 at each
    /// joint.
    /// </summary>
    public static void RockPillar(PieceSketch s)
    {
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 3.2f, 2.4f), new Vector3(0f, 15f, 3f));
        s.Part(Mesh.Cube, "stone", new Vector3(0.2f, 4.2f, 0.1f), new Vector3(2f, 2.4f, 1.9f), new Vector3(4f, 40f, -5f));
        s.Part(Mesh.Cube, "rock", new Vector3(-0.1f, 6.1f, 0f), new Vector3(1.3f, 1.8f, 1.3f), new Vector3(-6f, 70f, 7f));
        s.Upright(2.4f, 7f, 2.8f);
    }

    public static void IceRock(PieceSketch s)
    {
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 0.6f, 0f), new Vector3(2.2f, 1.4f, 1.8f), new Vector3(10f, 25f, 12f));
        // Shares the rock's 25 degree turn so the slab lines up with it, and tops out near the
        // block's 1.4.
        s.Part(Mesh.Cube, "cap", new Vector3(0f, 1.25f, 0f), new Vector3(1.9f, 0.3f, 1.6f), new Vector3(4f, 25f, 5f));
        s.Part(Mesh.Cube, "stone", new Vector3(1f, 0.35f, 0.6f), new Vector3(1f, 0.8f, 0.9f), new Vector3(-8f, 60f, 10f));
        s.Block(new Vector3(2.8f, 1.4f, 2.3f));
    }

    /// <summary>
    /// A mound is half a ball, so a Y scale of 1.6 rises only 0.8, the block's height.
    /// </summary>
    public static void SnowDrift(PieceSketch s)
    {
        s.Part(SceneryMeshes.Mound, "cap", new Vector3(0f, 0f, 0f), new Vector3(4.4f, 1.6f, 3f));
        s.Part(SceneryMeshes.Mound, "cap", new Vector3(1.6f, 0f, 0.8f), new Vector3(2.4f, 1.1f, 2f));
        s.Block(new Vector3(4.6f, 0.8f, 3.2f));
    }

    /// <summary>
    /// Y scales are half heights: the layers span 0 to 1.2, 1.15 to 1.85 and 1.8 to 2.4, the
    /// block's height.
    /// </summary>
    public static void SandRock(PieceSketch s)
    {
        s.Part(SceneryMeshes.Cylinder, "rock", new Vector3(0f, 0.6f, 0f), new Vector3(3f, 0.6f, 2.6f));
        s.Part(SceneryMeshes.Cylinder, "far2", new Vector3(0.2f, 1.5f, 0.1f), new Vector3(2.4f, 0.35f, 2.1f));
        s.Part(SceneryMeshes.Cylinder, "rock", new Vector3(0.1f, 2.1f, 0f), new Vector3(1.8f, 0.3f, 1.5f));
        s.Block(new Vector3(3f, 2.4f, 2.6f));
    }
}
