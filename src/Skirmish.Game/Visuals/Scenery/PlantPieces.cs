/*
 * Builds each plant from scaled meshes on a sketch whose root is at ground level, y = 0.
 * SceneryPieces picks the method by kind and adds the behaviour components afterwards. Trunks,
 * cylinders and capsules reach from y = −1 to 1, so their Y scale is half their height, and a
 * centre at that same value puts the foot on the ground. Each method ends with one Upright or
 * Block call whose numbers are separate from the parts, so a resized plant needs both changed.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Trees, bushes, stumps, logs and cacti.</summary>
internal static class PlantPieces
{
    /// <summary>
    /// Each cone starts below the tip of the one beneath: they span 1.4 to 5, 3.4 to 6.5 and 5.2 to
    /// 7.8, the height given to Upright. The solid core is 1.2 wide, far narrower than the 4.4
    /// crown.
    /// </summary>
    public static void PineTree(PieceSketch s)
    {
        s.Part(SceneryMeshes.Trunk, "trunk", new Vector3(0f, 1f, 0f), new Vector3(0.55f, 1f, 0.55f));
        s.Part(SceneryMeshes.Cone, "foliage", new Vector3(0f, 1.4f, 0f), new Vector3(4.4f, 3.6f, 4.4f));
        s.Part(SceneryMeshes.Cone, "foliage", new Vector3(0f, 3.4f, 0f), new Vector3(3.4f, 3.1f, 3.4f));
        s.Part(SceneryMeshes.Cone, "foliage2", new Vector3(0f, 5.2f, 0f), new Vector3(2.3f, 2.6f, 2.3f));
        s.Upright(1.2f, 7.8f, 2.6f);
    }

    public static void SnowPine(PieceSketch s)
    {
        s.Part(SceneryMeshes.Trunk, "trunk", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 0.5f));
        // Both arrays are read by the same tier index, lowest and widest first.
        float[] bottoms = [1.3f, 3.2f, 5f];
        float[] widths = [4.2f, 3.2f, 2.2f];
        for (var i = 0; i < 3; i++)
        {
            // At 1.35 up, this 3 m cone has narrowed to 0.55 of its width; the snow cone starts
            // there at 0.56 and ends 0.05 above the tip, so it stays just outside the green.
            s.Part(SceneryMeshes.Cone, "foliage", new Vector3(0f, bottoms[i], 0f), new Vector3(widths[i], 3f, widths[i]));
            // Snow lies on the upper half of each tier.
            s.Part(SceneryMeshes.Cone, "foliage2", new Vector3(0f, bottoms[i] + 1.35f, 0f), new Vector3(widths[i] * 0.56f, 1.7f, widths[i] * 0.56f));
        }
        s.Upright(1.2f, 7.8f, 2.4f);
    }

    public static void OakTree(PieceSketch s)
    {
        // The trunk mesh has no end faces; its top at 3.2 is hidden in the main crown, which
        // starts at 2.5.
        s.Part(SceneryMeshes.Trunk, "trunk", new Vector3(0f, 1.6f, 0f), new Vector3(0.75f, 1.6f, 0.75f));
        s.Part(SceneryMeshes.Ball, "foliage", new Vector3(0f, 4.6f, 0f), new Vector3(5f, 4.2f, 5f));
        s.Part(SceneryMeshes.Ball, "foliage2", new Vector3(1.6f, 4.2f, 0.6f), new Vector3(3.2f, 2.8f, 3.2f));
        s.Part(SceneryMeshes.Ball, "foliage2", new Vector3(-1.3f, 5.3f, -0.7f), new Vector3(2.8f, 2.5f, 2.8f));
        s.Upright(1.4f, 7f, 3f);
    }

    public static void DeadTree(PieceSketch s)
    {
        // Cylinder is used instead of Trunk because no crown covers the ends, and only Cylinder
        // has end faces.
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(0f, 1.8f, 0f), new Vector3(0.5f, 1.8f, 0.5f));
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(0.6f, 3.6f, 0f), new Vector3(0.25f, 0.9f, 0.25f), new Vector3(0f, 0f, -35f));
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(-0.5f, 3.1f, 0.2f), new Vector3(0.2f, 0.7f, 0.2f), new Vector3(15f, 0f, 40f));
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(0.1f, 4.1f, -0.4f), new Vector3(0.18f, 0.6f, 0.18f), new Vector3(-30f, 0f, 10f));
        s.Upright(0.8f, 4.6f, 1.6f);
    }

    public static void Bush(PieceSketch s)
    {
        s.Part(SceneryMeshes.Ball, "foliage", new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.4f, 1.8f));
        s.Part(SceneryMeshes.Ball, "foliage2", new Vector3(0.8f, 0.5f, 0.3f), new Vector3(1.3f, 1f, 1.2f));
        s.Part(SceneryMeshes.Ball, "foliage", new Vector3(-0.7f, 0.45f, -0.2f), new Vector3(1.1f, 0.9f, 1.1f));
        s.Block(new Vector3(2.6f, 1.3f, 1.9f));
    }

    public static void Stump(PieceSketch s)
    {
        // The bark ends at 0.7 and the wood disc at 0.73, so the two top faces don't coincide and
        // flicker.
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.35f, 1f));
        s.Part(SceneryMeshes.Cylinder, "wood", new Vector3(0f, 0.71f, 0f), new Vector3(0.85f, 0.02f, 0.85f));
        s.Block(new Vector3(1f, 0.7f, 1f));
    }

    public static void Log(PieceSketch s)
    {
        // A quarter turn about Z lays the 4.2 m length along X, matching the X size of the block
        // below.
        s.Part(SceneryMeshes.Cylinder, "trunk", new Vector3(0f, 0.38f, 0f), new Vector3(0.75f, 2.1f, 0.75f), new Vector3(0f, 0f, 90f));
        s.Part(SceneryMeshes.Cylinder, "wood", new Vector3(2.11f, 0.38f, 0f), new Vector3(0.62f, 0.02f, 0.62f), new Vector3(0f, 0f, 90f));
        s.Block(new Vector3(4.2f, 0.75f, 0.8f));
    }

    public static void Cactus(PieceSketch s)
    {
        s.Part(SceneryMeshes.Capsule, "foliage", new Vector3(0f, 2.1f, 0f), new Vector3(0.9f, 2.1f, 0.9f));
        // This arm spans x = 0.3 to 1.2, so its inner end is buried in the stem (radius 0.45) and
        // its outer end meets the upright part at 1.05.
        s.Part(SceneryMeshes.Capsule, "foliage2", new Vector3(0.75f, 2.1f, 0f), new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0f, 0f, 90f));
        s.Part(SceneryMeshes.Capsule, "foliage2", new Vector3(1.05f, 2.8f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
        s.Part(SceneryMeshes.Capsule, "foliage2", new Vector3(-0.7f, 1.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 0f, 90f));
        s.Part(SceneryMeshes.Capsule, "foliage2", new Vector3(-0.95f, 2.2f, 0f), new Vector3(0.4f, 0.45f, 0.4f));
        s.Upright(1f, 4.6f, 1.8f);
    }
}
