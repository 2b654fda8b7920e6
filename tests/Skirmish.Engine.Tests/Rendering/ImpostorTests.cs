/*
 * Checks how an Impostor collects the MeshRenderers beneath its object, fits its bounds to them,
 * and lets them go when disabled. Figure builds the small hierarchy both tests use, and a Step
 * runs before the parts are read. The link goes both ways, through Parts on the impostor and
 * Impostor on the renderer, and the tests look at both ends.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class ImpostorTests : EngineFixture
{
    // A figure of two parts: a body under the root and an arm under the body, the arm reaching out to x = 1.5.
    private static (SceneObject Root, MeshRenderer Body, MeshRenderer Arm) Figure()
    {
        var root = Scene.Create("Figure");
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var bodyRenderer = body.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        var arm = new SceneObject("Arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var armRenderer = arm.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        root.AddComponent(new Impostor());
        return (root, bodyRenderer, armRenderer);
    }

    [Fact]
    public void A_figure_gathers_the_renderers_under_it_and_fits_its_bounds_to_their_pose()
    {
        var (root, body, arm) = Figure();
        Step();
        var impostor = root.GetComponent<Impostor>()!;
        Assert.Equal([body, arm], impostor.Parts);
        Assert.Same(impostor, body.Impostor);
        Assert.Same(impostor, arm.Impostor);
        var (min, max) = impostor.LocalBounds;
        // The cubes reach 0.5 each way from their centres. The body at (0, 1, 0) gives the lower
        // corner, and the arm, at (1, 1, 0) from the root, pushes x out to 1.5.
        Assert.Equal(new Vector3(-0.5f, 0.5f, -0.5f), min);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.5f), max);

        // A raised arm, and a shield picked up since: gathered again, both show.
        arm.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var shield = new SceneObject("Shield", body.Transform).AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        // A renderer added later belongs to no impostor until Gather is called.
        Assert.Null(shield.Impostor);
        impostor.Gather();
        Assert.Same(impostor, shield.Impostor);
        // The arm now sits at y = 1 + 1 = 2, so the top is 2.5 and x falls back to 0.5. The shield
        // lies where the body is and adds nothing.
        Assert.Equal(new Vector3(0.5f, 2.5f, 0.5f), impostor.LocalBounds.Max);
    }

    [Fact]
    public void A_figure_switched_off_lets_go_of_its_parts_and_a_copy_keeps_its_own()
    {
        var (root, body, _) = Figure();
        Step();
        var copy = Scene.Instantiate(root);
        Step();
        var copied = copy.GetComponent<Impostor>()!;
        Assert.Equal(2, copied.Parts.Count);
        Assert.All(copied.Parts, p => Assert.Same(copied, p.Impostor));
        Assert.DoesNotContain(body, copied.Parts);

        var impostor = root.GetComponent<Impostor>()!;
        impostor.Enabled = false;
        // Switching off and on takes effect at once, with no Step between the change and the
        // check.
        Assert.Empty(impostor.Parts);
        Assert.Null(body.Impostor);
        impostor.Enabled = true;
        Assert.Same(impostor, body.Impostor);
    }
}
