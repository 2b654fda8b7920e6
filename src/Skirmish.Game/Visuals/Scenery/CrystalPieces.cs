/*
 * Builds ice and alien scenery, one method per piece, by adding mesh parts to the sketch it is
 * given and closing with one Upright or Block call that passes overall sizes. Parts name a colour
 * role rather than a colour. The closing sizes are typed by hand, so a part that is moved or
 * resized needs them checked again.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Ice spikes, crystals and the alien growths; the glowing parts light themselves a little.</summary>
internal static class CrystalPieces
{
    private const float IceGlow = 0.25f;
    private const float CrystalGlow = 0.45f;

    public static void IceSpike(PieceSketch s)
    {
        s.Part(SceneryMeshes.Cone, "foliage", new Vector3(0f, 0f, 0f), new Vector3(1.5f, 7.5f, 1.5f), emission: IceGlow);
        s.Part(SceneryMeshes.Cone, "foliage2", new Vector3(0.8f, 0f, 0.3f), new Vector3(0.8f, 3.8f, 0.8f), new Vector3(0f, 0f, -12f), IceGlow);
        s.Upright(1.2f, 7.5f, 1.8f);
    }

    /// <summary>
    /// The table keeps a tilt for the upright middle spike too, so one call serves the whole
    /// cluster. The 5.5 passed to Upright repeats that spike's height, the tallest of the four.
    /// </summary>
    public static void IceSpikeCluster(PieceSketch s)
    {
        (Vector3 At, float Width, float Height, Vector3 Tilt, string Role)[] spikes =
        [
            (Vector3.Zero, 1.3f, 5.5f, Vector3.Zero, "foliage"),
            (new Vector3(1f, 0f, 0.4f), 0.9f, 3.6f, new Vector3(10f, 0f, -20f), "foliage2"),
            (new Vector3(-0.9f, 0f, 0.2f), 0.8f, 3.2f, new Vector3(-8f, 0f, 22f), "foliage"),
            (new Vector3(0.2f, 0f, -0.9f), 0.7f, 2.6f, new Vector3(-20f, 0f, 5f), "foliage2"),
        ];
        foreach (var (at, width, height, tilt, role) in spikes)
            s.Part(SceneryMeshes.Cone, role, at, new Vector3(width, height, width), tilt, IceGlow);
        s.Upright(1.6f, 5.5f, 2.4f);
    }

    public static void Crystal(PieceSketch s)
    {
        // Parts are placed by their centre: 1.3 less half of 2.8 starts this shard 0.1 below the
        // ground before its tilt, so no gap shows under it.
        s.Part(Mesh.Cube, "foliage", new Vector3(0f, 1.3f, 0f), new Vector3(0.7f, 2.8f, 0.7f), new Vector3(8f, 45f, 6f), CrystalGlow);
        s.Part(Mesh.Cube, "foliage", new Vector3(0.6f, 0.8f, 0.2f), new Vector3(0.5f, 1.8f, 0.5f), new Vector3(-6f, 30f, -24f), CrystalGlow);
        s.Part(Mesh.Cube, "foliage2", new Vector3(-0.5f, 0.6f, -0.2f), new Vector3(0.45f, 1.3f, 0.45f), new Vector3(18f, 60f, 20f), CrystalGlow);
        // The flat rock reaches from about -0.05 to 0.35 and hides where the three shards enter
        // the ground; it is the one part without glow.
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.4f, 1.5f), new Vector3(0f, 20f, 0f));
        s.Block(new Vector3(1.8f, 2.8f, 1.6f));
    }

    public static void AlienPod(PieceSketch s)
    {
        s.Part(SceneryMeshes.Capsule, "trunk", new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
        // The ball spans 1.8 to 4.0 in height (2.9 plus or minus 1.1), which is where the 4 given
        // to Upright comes from.
        s.Part(SceneryMeshes.Ball, "foliage2", new Vector3(0f, 2.9f, 0f), new Vector3(1.8f, 2.2f, 1.8f), emission: CrystalGlow);
        s.Part(SceneryMeshes.Capsule, "trunk", new Vector3(0.8f, 0.7f, 0.3f), new Vector3(0.25f, 0.7f, 0.25f), new Vector3(0f, 0f, -15f));
        s.Part(SceneryMeshes.Ball, "foliage", new Vector3(1.1f, 1.6f, 0.3f), new Vector3(0.9f, 1f, 0.9f), emission: CrystalGlow);
        s.Upright(1f, 4f, 2f);
    }

    public static void AlienSpire(PieceSketch s)
    {
        s.Part(SceneryMeshes.Cone, "rock", new Vector3(0f, 0f, 0f), new Vector3(2.6f, 6f, 2.6f));
        // The upper cone starts at 3.5, inside the 6 unit lower one, so the joint is hidden; 3.5
        // plus 5 gives the 8.5 used below.
        s.Part(SceneryMeshes.Cone, "stone", new Vector3(0.3f, 3.5f, 0.2f), new Vector3(1.5f, 5f, 1.5f), new Vector3(6f, 0f, -8f));
        // Sits near the tip of the leaning upper cone, so it has to move when that cone's tilt or
        // height changes.
        s.Part(SceneryMeshes.Ball, "foliage", new Vector3(0.9f, 8.4f, 0.6f), new Vector3(0.9f), emission: CrystalGlow);
        s.Part(SceneryMeshes.Ball, "foliage2", new Vector3(-0.6f, 4.2f, -0.5f), new Vector3(0.6f), emission: CrystalGlow);
        s.Upright(1.8f, 8.5f, 2.6f);
    }

    public static void AlienRock(PieceSketch s)
    {
        s.Part(Mesh.Cube, "rock", new Vector3(0f, 0.6f, 0f), new Vector3(2.2f, 1.3f, 1.8f), new Vector3(14f, 35f, 10f));
        s.Part(Mesh.Cube, "foliage", new Vector3(0.4f, 1.4f, 0.1f), new Vector3(0.35f, 1.4f, 0.35f), new Vector3(10f, 45f, -15f), CrystalGlow);
        s.Part(Mesh.Cube, "stone", new Vector3(-0.9f, 0.3f, 0.5f), new Vector3(0.9f, 0.7f, 0.8f), new Vector3(-12f, 70f, 8f));
        // The height 1.4 follows the rock, not the shard, which rises to about 2.1.
        s.Block(new Vector3(2.6f, 1.4f, 2.2f));
    }
}
