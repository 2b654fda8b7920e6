/*
 * Builds roadside props, one method per piece, from simple meshes added to the given sketch, each
 * ending in a Block call with the overall size. Those sizes are typed by hand and must follow the
 * parts.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Things people left by the road: barrels, crates, hay, fences, walls and signposts.</summary>
internal static class FarmPieces
{
    /// <summary>
    /// A fixed colour rather than a role, so barrel hoops look the same whatever the look's
    /// palette.
    /// </summary>
    private static readonly Color Iron = new(0.22f, 0.22f, 0.24f);

    public static void Barrel(PieceSketch s)
    {
        s.Part(SceneryMeshes.Cylinder, "wood", new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        // Hoops are 0.94 wide against the barrel's 0.9, so they stand out from the wood.
        s.Part(SceneryMeshes.Trunk, Iron, new Vector3(0f, 0.3f, 0f), new Vector3(0.94f, 0.04f, 0.94f));
        s.Part(SceneryMeshes.Trunk, Iron, new Vector3(0f, 0.9f, 0f), new Vector3(0.94f, 0.04f, 0.94f));
        s.Block(new Vector3(0.9f, 1.2f, 0.9f));
    }

    public static void Crate(PieceSketch s)
    {
        s.Part(Mesh.Cube, "wood", new Vector3(0f, 0.6f, 0f), new Vector3(1.2f));
        // Spans 1.15 to 1.85, sunk 0.05 into the crate below; its top sets the Block height.
        s.Part(Mesh.Cube, "trunk", new Vector3(0.5f, 1.5f, 0.1f), new Vector3(0.7f), new Vector3(0f, 20f, 0f));
        s.Block(new Vector3(1.6f, 1.85f, 1.4f));
    }

    public static void HayBale(PieceSketch s)
    {
        // Turning 90 degrees about z lays the cylinder along x; its centre height equals its
        // radius, so it rests on the ground.
        s.Part(SceneryMeshes.Cylinder, "accent", new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 0.8f, 1.6f), new Vector3(0f, 0f, 90f));
        s.Block(new Vector3(1.6f, 1.6f, 1.6f));
    }

    public static void Fence(PieceSketch s)
    {
        for (var i = -1; i <= 1; i++)
            s.Part(Mesh.Cube, "wood", new Vector3(i * 2f, 0.7f, 0f), new Vector3(0.2f, 1.4f, 0.2f));
        // Posts end at 2.1 either side and the rails at 2.2, so rails overhang by 0.1.
        s.Part(Mesh.Cube, "trunk", new Vector3(0f, 1.05f, 0f), new Vector3(4.4f, 0.14f, 0.09f));
        s.Part(Mesh.Cube, "trunk", new Vector3(0f, 0.55f, 0f), new Vector3(4.4f, 0.14f, 0.09f));
        s.Block(new Vector3(4.4f, 1.4f, 0.4f));
    }

    public static void Wall(PieceSketch s)
    {
        s.Part(Mesh.Cube, "stone", new Vector3(0f, 0.8f, 0f), new Vector3(6f, 1.6f, 0.9f));
        // The top course overlaps the wall by 0.025 and overhangs it by 0.1 on each side.
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 1.7f, 0f), new Vector3(6.2f, 0.25f, 1.1f));
        s.Block(new Vector3(6.2f, 1.85f, 1.1f));
    }

    public static void Signpost(PieceSketch s)
    {
        s.Part(Mesh.Cube, "wood", new Vector3(0f, 1.2f, 0f), new Vector3(0.18f, 2.4f, 0.18f));
        s.Part(Mesh.Cube, "accent", new Vector3(0.5f, 2f, 0f), new Vector3(1.2f, 0.4f, 0.08f), new Vector3(0f, 0f, -4f));
        s.Part(Mesh.Cube, "accent", new Vector3(-0.4f, 1.5f, 0f), new Vector3(1f, 0.35f, 0.08f), new Vector3(0f, 25f, 5f));
        // Sized for the post alone; the boards reach further out, to about 1.1 along x.
        s.Block(new Vector3(0.5f, 2.4f, 0.5f));
    }
}
