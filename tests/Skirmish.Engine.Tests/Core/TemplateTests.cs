/*
 * Checks how instantiating copies an object tree and its component fields. References to objects
 * inside the tree must lead to the matching parts of the copy, references to objects outside stay
 * as they are, and arrays, lists, dictionaries and nested objects are duplicated. BuildTemplate
 * supplies a tree with all these cases. Resources are tested on top of it: a registered builder
 * runs once and each later instantiation copies its result.
 */
using System.Numerics;

namespace Skirmish.Engine.Tests.Core;

public sealed class TemplateTests : EngineFixture
{
    [Serializable]
    public sealed class Slot
    {
        public string Label = "";
        public Transform? Anchor;
    }

    private sealed class Unit : Behaviour
    {
        public Transform? HealthRoot;
        public Transform? Outside;
        public Unit? Self;
        public Transform[] Points = [];
        public List<SceneObject> Parts = new();
        public Slot Slot = new();
        public float Lives = 10f;
        public Action? Current;
        /// <summary>
        /// BuildTemplate sets this to 99, but a copy reads 7: a NonCopied field keeps the value
        /// from its initialiser.
        /// </summary>
        [NonCopied] public int RunTimeCounter = 7;
        public readonly Dictionary<int, float> Factors = new();

        /// <summary>
        /// The delegate is bound to this instance. Were it carried over unchanged, the copy's
        /// Current would call Idle on the template's component, which CurrentIsMine detects by
        /// comparing the target.
        /// </summary>
        public Unit() => Current = Idle;

        private void Idle() { }

        public bool CurrentIsMine() => Current?.Target == this;
    }

    /// <summary>
    /// Only "outside" is placed in the scene; the root and its children stay out of it, as a
    /// template's objects do.
    /// </summary>
    private (SceneObject Template, Unit Unit, SceneObject Outside) BuildTemplate()
    {
        var outside = Scene.Create("outside");
        var root = new SceneObject("Knight");
        var health = new SceneObject("Health", root.Transform);
        var point = new SceneObject("Blood point", root.Transform);
        var unit = root.AddComponent<Unit>();
        unit.HealthRoot = health.Transform;
        unit.Outside = outside.Transform;
        unit.Self = unit;
        unit.Points = [point.Transform];
        unit.Parts.Add(health);
        unit.Slot = new Slot { Label = "gate", Anchor = point.Transform };
        unit.Lives = 55f;
        unit.RunTimeCounter = 99;
        unit.Factors[3] = 1.5f;
        return (root, unit, outside);
    }

    [Fact]
    public void A_copy_points_into_itself_and_keeps_outside_references()
    {
        var (template, original, outside) = BuildTemplate();
        var copy = Scene.Instantiate(template, new Vector3(1, 0, 2), Quaternion.Identity);
        var unit = copy.GetComponent<Unit>()!;

        Assert.NotSame(original, unit);
        Assert.Same(copy.Transform.Find("Health"), unit.HealthRoot);
        Assert.Same(outside.Transform, unit.Outside);
        Assert.Same(unit, unit.Self);
        Assert.Same(copy.Transform.Find("Blood point"), unit.Points[0]);
        Assert.NotSame(original.Points, unit.Points);
        Assert.Same(copy.Transform.Find("Health")!.SceneObject, unit.Parts[0]);
        Assert.NotSame(original.Slot, unit.Slot);
        Assert.Equal("gate", unit.Slot.Label);
        // The array and the nested Slot both pointed at the same child in the template, so they
        // must meet in the same child of the copy.
        Assert.Same(unit.Points[0], unit.Slot.Anchor);
        Assert.Equal(55f, unit.Lives);
        Assert.Equal(7, unit.RunTimeCounter);
        Assert.Equal(1.5f, unit.Factors[3]);
        Assert.NotSame(original.Factors, unit.Factors);
        Assert.True(unit.CurrentIsMine());
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        Assert.False(template.IsInScene);
    }

    [Fact]
    public void Resources_build_once_and_a_missing_path_logs_and_stops_the_caller()
    {
        var builds = 0;
        // Counts the builder's runs: two instantiations must leave it at 1.
        Runtime.Resources.Register("Units/Knight", () => { builds++; return BuildTemplate().Template; });
        var a = Resources.Instantiate("Units/Knight", Vector3.Zero);
        var b = Resources.Instantiate("Units/Knight", Vector3.One);
        Assert.Equal(1, builds);
        Assert.NotSame(a, b);
        // Load answers a missing path with null and an error in the log, whereas Instantiate
        // throws, so its caller doesn't carry on without an object.
        Assert.Null(Resources.Load("Units/Nobody"));
        Assert.True(Engine.Diagnostics.Log.Contains("Resource not found: \"Units/Nobody\"", Engine.Diagnostics.LogLevel.Error));
        Assert.Throws<ResourceNotFoundException>(() => Resources.Instantiate("Units/Nobody", Vector3.Zero));
    }

    [Fact]
    public void Copying_a_live_object_does_not_share_its_state()
    {
        var (template, _, _) = BuildTemplate();
        var live = Scene.Instantiate(template);
        // Only the live copy's list is emptied. The next copy is taken from that live object and
        // so starts empty, while the template still has its one part.
        live.GetComponent<Unit>()!.Parts.Clear();
        var copy = Scene.Instantiate(live);
        Assert.Empty(copy.GetComponent<Unit>()!.Parts);
        Assert.Single(template.GetComponent<Unit>()!.Parts);
    }
}
