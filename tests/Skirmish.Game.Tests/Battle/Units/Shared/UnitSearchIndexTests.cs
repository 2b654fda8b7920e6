/*
 * Checks that UnitSearch gives the same answer whether it walks the list or goes through its grid.
 * Build turns a layout name into a list of scene objects, QueryPoints and HeldTargets supply the
 * places to search from and the targets already held, and Take runs one search with the grid on or
 * off. The choice is made through the static UnitSearch.UseIndex, so whoever turns it off must
 * turn it on again before the next search. The later tests change the battlefield between two
 * searches, to catch answers drawn from an outdated grid.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Tests.Battle.Units.Shared;

/// <summary>The grid behind the unit searches names the same entry, at the same distance, as the scan of the registry.</summary>
public sealed class UnitSearchIndexTests : SearchGridFixture
{
    // Every cell size a grid may take divides this, so points on its multiples lie on cell edges.
    private const float Cell = UnitGrid.MaxCellSize;

    /// <summary>
    /// Points on multiples of the smallest cell size lie on the edges of a grid that uses its
    /// finest cells.
    /// </summary>
    private const float FineCell = UnitGrid.MinCellSize;


    /// <summary>
    /// Each name must match a case in Build, which throws on an unknown one. The length of the name
    /// also seeds the random points, so rewording a name can change the layout it stands for.
    /// </summary>
    public static TheoryData<string> Layouts => new()
    {
        "equal distances in different cells",
        "the same spot twice",
        "the same spot twice, the earlier one destroyed",
        "on cell edges and corners",
        "a crowd on the edges of fine cells",
        "nearest entries destroyed",
        "several in contact, the later ones nearer",
        "dense random field",
        "sparse field with far outliers",
        "heights differ",
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Indexed_searches_answer_as_the_scan_does(string layout)
    {
        // One list serves all queries of a layout. That works because Take hands the search a
        // local copy of the held target, so one query leaves nothing behind for the next.
        var list = Build(layout);
        foreach (var at in QueryPoints(list))
        {
            foreach (var held in HeldTargets(list, at))
            {
                // The scan's answer is the reference. The whole Taken is compared, so a tie
                // settled differently fails even when the distances agree.
                var scan = Take(list, at, held, indexed: false);
                var grid = Take(list, at, held, indexed: true);
                Assert.True(scan == grid, $"{layout}: at {at} holding {held?.Name ?? "nothing"} the scan took {Describe(scan)}, the grid {Describe(grid)}");
            }
            // Nearest takes no held target and no contact distance, so it is compared once per
            // point. The distances must be equal exactly, without tolerance.
            UnitSearch.UseIndex = false;
            var nearest = UnitSearch.Nearest(list, at, out var distance);
            UnitSearch.UseIndex = true;
            var indexed = UnitSearch.Nearest(list, at, out var indexedDistance);
            Assert.Same(nearest, indexed);
            Assert.Equal(distance, indexedDistance);
        }
    }

    [Fact]
    public void Units_of_both_kinds_and_dead_ones_are_found_as_by_the_scan()
    {
        // A fixed seed repeats the same field on every run. Every third unit is of the simple
        // kind, which makes 10 of the 30.
        var random = new Random(5);
        for (var i = 0; i < 30; i++)
        {
            var at = new Vector3(Range(random, -40f, 40f), 0f, Range(random, -40f, 40f));
            if (i % 3 == 0) PlaceSimple(UnitType.GoldMiner, at, Side.Enemy);
            else Place(UnitType.Knight, at, Side.Enemy);
        }
        Step(2);
        Scene.Destroy(GameModel.EnemyUnitObjects[4]);
        Step();
        // A destroyed unit still listed, as a registry may hold one for a frame.
        var ghost = Place(UnitType.Knight, new Vector3(0.5f, 0f, 0.5f), Side.Enemy);
        // No step follows, so the destroyed unit is still in the registry while the searches below
        // run. It stands about 0.7 from the origin, which is one of the query points.
        Scene.Destroy(ghost.SceneObject);
        var list = GameModel.EnemyUnitObjects;
        // Steps of 6 from -48 to 48 give 17 by 17 points, reaching past the 40 within which the
        // units were placed.
        for (var x = -48f; x <= 48f; x += 6f)
            for (var z = -48f; z <= 48f; z += 6f)
            {
                var at = new Vector3(x, 0f, z);
                Assert.Equal(Take(list, at, null, indexed: false), Take(list, at, null, indexed: true));
            }
    }

    [Fact]
    public void A_unit_moved_between_two_searches_of_one_frame_is_found_where_it_now_stands()
    {
        var list = Build("dense random field");
        // This search must come first: it makes the grid exist before anything moves. Without it
        // the next search would start afresh and prove nothing about outdated positions.
        Assert.NotNull(UnitSearch.Nearest(list, Vector3.Zero, out _));
        list[17].Transform.Position = new Vector3(0.25f, 0f, 0f);
        Assert.Same(list[17], UnitSearch.Nearest(list, Vector3.Zero, out _));
        var late = Scene.Create("late");
        late.Transform.Position = new Vector3(0.1f, 0f, 0f);
        // Removing one entry and adding another leaves the count at 400, so the change cannot be
        // noticed from the count alone. The new entry at 0.1 must beat the one moved to 0.25.
        list.RemoveAt(3);
        list.Add(late);
        Assert.Same(late, UnitSearch.Nearest(list, Vector3.Zero, out _));
    }

    [Fact]
    public void A_unit_destroyed_between_two_searches_of_one_frame_is_passed_over()
    {
        // Entries come in pairs on one spot, so 6 and 7 stand together. The earlier one wins the
        // tie at first, and its twin must take over once it is destroyed.
        var list = Build("the same spot twice");
        var first = UnitSearch.Nearest(list, list[6].Transform.Position, out _);
        Assert.Same(list[6], first);
        // Gone at the frame's end, still listed, nothing moved: the grid built before stands.
        Scene.Destroy(list[6]);
        Step();
        Assert.Same(list[7], UnitSearch.Nearest(list, list[7].Transform.Position, out _));
        // The cast gives the variable the type Transform?, which the ref argument needs; a bare
        // null has no type for var to infer.
        var held = (Transform?)null;
        Assert.True(UnitSearch.TakeNearest(list, list[7].Transform.Position, 2f, ref held, out _));
        Assert.Same(list[7].Transform, held);
    }

    /// <summary>
    /// Equality of a record struct compares field by field, with float.Equals for the distance. Two
    /// NaN distances therefore count as equal, which a plain == on floats would deny.
    /// </summary>
    private readonly record struct Taken(bool Any, SceneObject? Target, float Distance);

    private static string Describe(Taken t) => t.Any ? $"{t.Target!.Name} at {t.Distance}" : "nothing";

    /// <summary>
    /// Runs one search with the contact distance of 2 that HeldTargets also uses. When nothing is
    /// found, target and distance are replaced by null and NaN, so whatever the search left in them
    /// cannot cause a false difference.
    /// </summary>
    private static Taken Take(List<SceneObject> list, Vector3 at, SceneObject? held, bool indexed)
    {
        UnitSearch.UseIndex = indexed;
        var target = held?.Transform;
        var any = UnitSearch.TakeNearest(list, at, 2f, ref target, out var distance);
        UnitSearch.UseIndex = true;
        return new Taken(any, any ? target!.SceneObject : null, any ? distance : float.NaN);
    }

    private static List<SceneObject> Build(string layout)
    {
        // The seed must be the same in every process. The length of the string is, while its hash
        // code differs from run to run in .NET.
        var random = new Random(layout.Length * 7919);
        var points = new List<Vector3>();
        var dead = new HashSet<int>();
        switch (layout)
        {
            case "equal distances in different cells":
                foreach (var r in new[] { 3f, 10f, 17f })
                    for (var k = 0; k < 8; k++)
                    {
                        // Rounding to whole numbers makes the ties exact. For r = 3 the axis
                        // points lie at 3 from the origin, and the diagonal ones become (2, 2) in
                        // x and z, four entries at the same 2.83.
                        var a = k * MathF.PI / 4f;
                        points.Add(new Vector3(MathF.Round(r * MathF.Cos(a)), 0f, MathF.Round(r * MathF.Sin(a))));
                    }
                break;
            case "the same spot twice":
                for (var k = 0; k < 20; k++)
                {
                    // Next leaves out its upper bound, so the coordinates run from -20 to 16 in
                    // steps of 4.
                    var p = new Vector3(random.Next(-5, 5) * 4f, 0f, random.Next(-5, 5) * 4f);
                    points.Add(p);
                    points.Add(p);
                }
                break;
            case "the same spot twice, the earlier one destroyed":
                for (var k = 0; k < 20; k++)
                {
                    var p = new Vector3(random.Next(-5, 5) * 4f, 0f, random.Next(-5, 5) * 4f);
                    // Read before the pair is added, the count is the index of its first entry: 0,
                    // 2, 4 and so on.
                    dead.Add(points.Count);
                    points.Add(p);
                    points.Add(p);
                }
                break;
            case "on cell edges and corners":
                // Columns with even x put their points on cell corners; odd ones are shifted by
                // half a cell along z and lie in the middle of an edge.
                for (var x = -3; x <= 3; x++)
                    for (var z = -3; z <= 3; z++)
                        points.Add(new Vector3(x * Cell, 0f, z * Cell + (x % 2 == 0 ? 0f : Cell * 0.5f)));
                break;
            case "a crowd on the edges of fine cells":
                for (var x = -8; x <= 8; x++)
                    for (var z = -8; z <= 8; z++)
                        points.Add(new Vector3(x * FineCell, 0f, z * FineCell));
                break;
            case "nearest entries destroyed":
                for (var k = 0; k < 60; k++) points.Add(new Vector3(Range(random, -30f, 30f), 0f, Range(random, -30f, 30f)));
                for (var k = 0; k < 60; k += 2) dead.Add(k);
                // Entry 0 is among the destroyed ones, so a search from the origin meets a dead
                // entry at distance zero and must pass it over.
                points[0] = Vector3.Zero;
                break;
            case "several in contact, the later ones nearer":
                // These lie at 1.9, 1.7 and so on down to 0.1 from the origin, all in contact.
                // Taking the first in contact and taking the nearest would name different entries.
                for (var k = 0; k < 10; k++) points.Add(new Vector3(1.9f - k * 0.2f, 0f, 0f));
                for (var k = 0; k < 40; k++) points.Add(new Vector3(Range(random, -20f, 20f), 0f, Range(random, -20f, 20f)));
                break;
            case "dense random field":
                for (var k = 0; k < 400; k++) points.Add(new Vector3(Range(random, -40f, 40f), 0f, Range(random, -25f, 25f)));
                break;
            case "sparse field with far outliers":
                for (var k = 0; k < 30; k++) points.Add(new Vector3(Range(random, -10f, 10f), 0f, Range(random, -10f, 10f)));
                // The two outliers stretch the occupied area from about 20 by 20 to 650 by 480,
                // nearly all of it empty.
                points.Add(new Vector3(400f, 0f, -300f));
                points.Add(new Vector3(-250f, 0f, 180f));
                break;
            case "heights differ":
                // With heights up to 6 either way, ranking by distance on the ground and by
                // distance in space can give different entries.
                for (var k = 0; k < 60; k++) points.Add(new Vector3(Range(random, -20f, 20f), Range(random, -6f, 6f), Range(random, -20f, 20f)));
                break;
            default:
                throw new ArgumentException(layout);
        }
        var list = new List<SceneObject>();
        for (var i = 0; i < points.Count; i++)
        {
            var o = Scene.Create("entry " + i);
            o.Transform.Position = points[i];
            list.Add(o);
        }
        // Destroying comes last, when the indices in dead can be looked up in the finished list.
        // The destroyed objects stay in the list, as the searches have to cope with them.
        foreach (var i in dead) Scene.Destroy(list[i]);
        return list;
    }

    /// <summary>
    /// Starts from the entries' own positions, where distances are zero and twins tie, then adds
    /// points on cell edges and centres, random ones well outside most layouts, and one far from
    /// everything.
    /// </summary>
    private static IEnumerable<Vector3> QueryPoints(List<SceneObject> list)
    {
        var random = new Random(11);
        foreach (var o in list) yield return o.Transform.Position;
        for (var x = -4; x <= 4; x++)
            for (var z = -4; z <= 4; z++) yield return new Vector3(x * Cell * 0.5f, 0f, z * Cell * 0.5f);
        // Here x falls in the middle of a fine cell while z falls on an edge.
        for (var x = -6; x <= 6; x++) yield return new Vector3(x * FineCell + FineCell * 0.5f, 0f, x * FineCell);
        for (var k = 0; k < 60; k++) yield return new Vector3(Range(random, -90f, 90f), 0f, Range(random, -90f, 90f));
        yield return new Vector3(1000f, 0f, 1000f);
    }

    // Holding nothing, holding an entry in contact and holding one far off.
    private static IEnumerable<SceneObject?> HeldTargets(List<SceneObject> list, Vector3 at)
    {
        yield return null;
        // Both are the first match in list order, not the nearest, so the held target is often one
        // that a nearer entry could replace.
        SceneObject? near = null, far = null;
        foreach (var o in list)
        {
            if (!o.IsAlive()) continue;
            var d = Vector3.Distance(o.Transform.Position, at);
            if (d <= 2f) near ??= o;
            else far ??= o;
        }
        if (near is not null) yield return near;
        if (far is not null) yield return far;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
