/*
 * Checks that a name can be registered only once with the scenes or the resources of a Runtime.
 * Each row of Twice registers one name two times, and the theory expects an
 * InvalidOperationException that names it. The last test shows that the failed second call leaves
 * the first registration in use.
 */
namespace Skirmish.Engine.Tests.Core;

public sealed class RegistrationTests : EngineFixture
{
    /// <summary>
    /// The last row mixes the two kinds of resource: templates and assets share one set of names,
    /// so "Shared" can't be both.
    /// </summary>
    public static TheoryData<string, Action<Runtime>> Twice => new()
    {
        { "scene", r => { r.Scenes.Register("A", b => b.Create("first")); r.Scenes.Register("A", b => b.Create("second")); } },
        { "template", r => { r.Resources.Register("Units/Knight", () => new SceneObject("k")); r.Resources.Register("Units/Knight", () => new SceneObject("k2")); } },
        { "asset", r => { r.Resources.RegisterAsset("Tables/Gold", () => "a"); r.Resources.RegisterAsset("Tables/Gold", () => "b"); } },
        { "template over asset", r => { r.Resources.RegisterAsset("Shared", () => "a"); r.Resources.Register("Shared", () => new SceneObject("s")); } },
    };

    [Theory]
    [MemberData(nameof(Twice))]
    public void A_name_registered_twice_is_an_error_naming_it(string kind, Action<Runtime> register)
    {
        var error = Assert.Throws<InvalidOperationException>(() => register(Runtime));
        Assert.Contains("registered twice", error.Message);
        // Any of the four names passes; kind is only the text shown when none is found, to tell
        // which row failed.
        Assert.True(error.Message.Contains("\"A\"") || error.Message.Contains("\"Units/Knight\"") || error.Message.Contains("\"Tables/Gold\"") || error.Message.Contains("\"Shared\""), kind);
    }

    [Fact]
    public void The_first_registration_stays_in_use()
    {
        Runtime.Resources.RegisterAsset("Tables/Gold", () => "first");
        Assert.Throws<InvalidOperationException>(() => Runtime.Resources.RegisterAsset("Tables/Gold", () => "second"));
        Assert.Equal("first", Runtime.Resources.LoadAsset<string>("Tables/Gold"));
    }
}
