/*
 * Builds the horizon of a look as plain mesh objects under a parent transform. Build picks one
 * scenery method from the look's backdrop name, and that method walks Spread for x positions and
 * calls Piece for each shape. The random draws come from one seeded source, so their number and
 * order decide the whole layout: adding, removing or reordering a draw changes what follows it.
 * Colours are named by role and looked up in the look, so the shapes carry no palette of their
 * own.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// The far scenery of a look: hills, mountains, mesas or spires in a band behind the field, placed from
/// a fixed seed so every battle of a look shows the same horizon. Nothing here takes part in physics.
/// </summary>
internal sealed class FarScenery
{
    private const float BandLeft = -560f;
    private const float BandRight = 560f;

    private readonly LookRow _look;
    private readonly Transform _parent;
    private readonly RandomSource _random;

    private FarScenery(LookRow look, Transform parent, int seed)
    {
        _look = look;
        _parent = parent;
        _random = new RandomSource(seed);
    }

    /// <summary>
    /// Enum.Parse throws when the look's backdrop is not a known name, and it is case-sensitive.
    /// </summary>
    public static void Build(LookRow look, Transform parent)
    {
        var kind = Enum.Parse<BackdropKind>(look.Backdrop);
        // Adding 1 keeps the look with value 0 from getting seed 0: it gets 7919, and value 1 gets
        // 15838.
        var far = new FarScenery(look, parent, 7919 * ((int)look.Type + 1));
        switch (kind)
        {
            case BackdropKind.ForestHills: far.ForestHills(); break;
            case BackdropKind.SnowMountains: far.SnowMountains(); break;
            case BackdropKind.IceSpires: far.IceSpires(); break;
            case BackdropKind.Mesas: far.Mesas(); break;
            case BackdropKind.RollingHills: far.RollingHills(); break;
            case BackdropKind.AlienSpires: far.AlienSpires(); break;
            default: far.RockRidges(); break;
        }
    }

    private float R(float min, float max) => _random.Range(min, max);

    /// <summary>
    /// Position, scale and angles are local to the parent. No collider is added and shadows are
    /// off. Arguments are evaluated left to right, so draws written inside a call happen in the
    /// order they are read.
    /// </summary>
    private void Piece(Mesh mesh, string role, Vector3 at, Vector3 scale, Vector3 euler = default, float emission = 0f, BlendMode mode = BlendMode.Opaque)
    {
        var o = new SceneObject(mesh.Name, _parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = euler;
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = SceneryMaterials.Get(_look.Colour(role), emission, mode), CastShadows = false });
    }

    /// <summary>
    /// Splits the band into equal slots and yields one x inside each, left to right. With 14 the
    /// slots are 80 wide and the first x lies between -552 and -488. The 0.1 margins keep
    /// neighbours at least a fifth of a slot apart. Being lazy, it draws each x just before the
    /// loop body draws its own values; collecting the positions first would change the layout.
    /// </summary>
    private IEnumerable<float> Spread(int count)
    {
        var step = (BandRight - BandLeft) / count;
        for (var i = 0; i < count; i++) yield return BandLeft + (i + R(0.1f, 0.9f)) * step;
    }

    private void ForestHills()
    {
        foreach (var x in Spread(14))
        {
            var h = R(40f, 75f);
            // Lowering the hill by a fifth of its height sinks its foot into the ground; a height
            // of 50 puts it 10 below.
            Piece(SceneryMeshes.Hill, R(0f, 1f) > 0.5f ? "far" : "far2", new Vector3(x, -h * 0.2f, R(250f, 340f)), new Vector3(R(130f, 210f), h, R(90f, 130f)));
        }
        // A dark tree line in front of the hills.
        foreach (var x in Spread(170))
        {
            var h = R(11f, 20f);
            // About seven trees in ten take the hills' colour. Depths of 150 to 235 stay nearer
            // than the hills, which begin at 250.
            Piece(SceneryMeshes.Cone, R(0f, 1f) > 0.3f ? "far" : "foliage", new Vector3(x, 0f, R(150f, 235f)), new Vector3(h * 0.5f, h, h * 0.5f));
        }
    }

    private void SnowMountains()
    {
        foreach (var x in Spread(12))
        {
            var h = R(80f, 150f);
            var w = R(150f, 240f);
            var z = R(220f, 320f);
            Piece(SceneryMeshes.Cone, "far", new Vector3(x, 0f, z), new Vector3(w, h, w * 0.8f));
            // The snow cap is the top 38% of the same cone: it starts at 62% of the height and has
            // 38% of each dimension, so both tips meet. The two numbers must add up to 1.
            Piece(SceneryMeshes.Cone, "cap", new Vector3(x, h * 0.62f, z), new Vector3(w * 0.38f, h * 0.38f, w * 0.8f * 0.38f));
        }
        foreach (var x in Spread(9))
        {
            var h = R(25f, 45f);
            Piece(SceneryMeshes.Hill, "far2", new Vector3(x, -h * 0.25f, R(190f, 250f)), new Vector3(R(120f, 180f), h, R(70f, 100f)));
        }
        foreach (var x in Spread(60))
        {
            var h = R(10f, 16f);
            Piece(SceneryMeshes.Cone, "foliage", new Vector3(x, 0f, R(140f, 190f)), new Vector3(h * 0.45f, h, h * 0.45f));
        }
    }

    private void IceSpires()
    {
        foreach (var x in Spread(34))
        {
            var h = R(20f, 48f);
            var w = R(6f, 13f);
            var z = R(200f, 360f);
            // Leans each spire a few degrees and gives it a faint glow.
            Piece(SceneryMeshes.Cone, R(0f, 1f) > 0.5f ? "far" : "far2", new Vector3(x, 0f, z), new Vector3(w, h, w), new Vector3(R(-6f, 6f), 0f, R(-8f, 8f)), 0.12f);
        }
        foreach (var x in Spread(10))
        {
            var h = R(20f, 35f);
            Piece(SceneryMeshes.Hill, "cap", new Vector3(x, -h * 0.3f, R(150f, 200f)), new Vector3(R(90f, 140f), h, R(50f, 80f)));
        }
    }

    private void Mesas()
    {
        foreach (var x in Spread(11))
        {
            var h = R(28f, 55f);
            var w = R(60f, 120f);
            var z = R(230f, 370f);
            // The cylinder mesh is two units tall, so half the height serves as both centre and
            // scale: a 40 unit mesa spans 0 to 40.
            Piece(SceneryMeshes.Cylinder, "far", new Vector3(x, h * 0.5f, z), new Vector3(w, h * 0.5f, w * 0.7f));
            // A thin band, 2% wider than the mesa so that it shows outside the wall; at height 40
            // it covers 22.4 to 27.2.
            Piece(SceneryMeshes.Cylinder, "far2", new Vector3(x, h * 0.62f, z), new Vector3(w * 1.02f, h * 0.06f, w * 0.7f * 1.02f));
            // The wider foot fills the lowest 30% of the height, 0 to 12 on a 40 unit mesa.
            Piece(SceneryMeshes.Cylinder, "cap", new Vector3(x, h * 0.15f, z), new Vector3(w * 1.15f, h * 0.15f, w * 0.8f));
        }
        foreach (var x in Spread(22))
        {
            var h = R(10f, 18f);
            Piece(SceneryMeshes.Hill, "accent", new Vector3(x, -h * 0.3f, R(140f, 215f)), new Vector3(R(50f, 90f), h, R(30f, 50f)));
        }
    }

    private void RollingHills()
    {
        foreach (var x in Spread(16))
        {
            var h = R(26f, 44f);
            Piece(SceneryMeshes.Hill, R(0f, 1f) > 0.5f ? "far" : "far2", new Vector3(x, -h * 0.3f, R(220f, 370f)), new Vector3(R(170f, 270f), h, R(100f, 150f)));
        }
        foreach (var x in Spread(36))
        {
            var d = R(5f, 9f);
            // Bushes lie at depths of 140 to 210, in front of the hills that begin at 220.
            Piece(SceneryMeshes.Ball, "foliage", new Vector3(x, d * 0.45f, R(140f, 210f)), new Vector3(d, d * 0.85f, d));
        }
    }

    private void AlienSpires()
    {
        foreach (var x in Spread(26))
        {
            var h = R(18f, 46f);
            var w = R(7f, 15f);
            var z = R(200f, 360f);
            Piece(SceneryMeshes.Cone, R(0f, 1f) > 0.5f ? "far" : "far2", new Vector3(x, 0f, z), new Vector3(w, h, w), new Vector3(R(-10f, 10f), 0f, R(-10f, 10f)));
            // The glowing ball is shifted by 0.4 of the width toward the field, so the spire does
            // not swallow it.
            Piece(SceneryMeshes.Ball, R(0f, 1f) > 0.5f ? "foliage" : "foliage2", new Vector3(x, h * R(0.55f, 0.9f), z - w * 0.4f), new Vector3(w * 0.35f), emission: 0.8f);
        }
        // Two moons low in the sky.
        Piece(SceneryMeshes.Ball, "cap", new Vector3(-70f, 36f, 260f), new Vector3(26f), mode: BlendMode.Unlit);
        // Both moons use fixed numbers and no draws, and Unlit keeps scene lighting off them.
        Piece(SceneryMeshes.Ball, "accent", new Vector3(60f, 30f, 230f), new Vector3(11f), mode: BlendMode.Unlit);
    }

    private void RockRidges()
    {
        foreach (var x in Spread(20))
        {
            var h = R(45f, 95f);
            // With its centre at 0.3 of the height, an untilted 60 unit block spans -12 to 48; the
            // buried part helps cover the edge that tilting lifts.
            Piece(Mesh.Cube, R(0f, 1f) > 0.5f ? "far" : "far2", new Vector3(x, h * 0.3f, R(230f, 370f)),
                new Vector3(R(60f, 120f), h, R(50f, 90f)), new Vector3(R(-18f, 18f), R(0f, 90f), R(-22f, 22f)));
        }
        foreach (var x in Spread(40))
        {
            var h = R(8f, 20f);
            // Smaller rocks in front sit deeper, a quarter of their height below ground before the
            // tilt.
            Piece(Mesh.Cube, "rock", new Vector3(x, h * 0.25f, R(140f, 220f)), new Vector3(R(10f, 24f), h, R(8f, 18f)), new Vector3(R(-20f, 20f), R(0f, 90f), R(-20f, 20f)));
        }
    }
}
