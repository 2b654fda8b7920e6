/*
 * Checks the icons that UnitIcons.RegisterAll paints into the SpriteRegistry, reading their pixels
 * as four bytes each with alpha last. The constructor registers them before each test, as xUnit
 * makes a new instance per test. The last test overwrites one icon and expects GameSetup.Register
 * to put the painted one back.
 */
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Tests.Battle.Units.Looks;

public sealed class UnitIconsTests : GameFixture
{
    public UnitIconsTests() => UnitIcons.RegisterAll();

    [Fact]
    public void Every_type_has_an_icon_painted_from_its_look()
    {
        var painted = new List<byte[]>();
        foreach (var type in Enum.GetValues<UnitType>().Where(t => t != UnitType.Random))
        {
            var name = UnitIcons.SpriteName(type);
            Assert.Equal("units/" + type, name);
            Assert.True(SpriteRegistry.Contains(name), name);
            var sprite = SpriteRegistry.Get(name)!;
            Assert.Equal((UnitIcons.Size, UnitIcons.Size), (sprite.Width, sprite.Height));
            var opaque = 0;
            // Starting at 3 and moving by 4 visits only the alpha bytes; faint edge pixels of 200
            // or less are not counted.
            for (var i = 3; i < sprite.Pixels.Length; i += 4)
                if (sprite.Pixels[i] > 200) opaque++;
            // A figure, not an empty square nor a filled one.
            Assert.InRange(opaque, UnitIcons.Size * UnitIcons.Size / 12, UnitIcons.Size * UnitIcons.Size * 2 / 3);
            painted.Add(sprite.Pixels);
        }
        Assert.False(SpriteRegistry.Contains(UnitIcons.SpriteName(UnitType.Random)));
        // No two types share a picture.
        for (var i = 0; i < painted.Count; i++)
            for (var j = i + 1; j < painted.Count; j++)
                Assert.False(painted[i].AsSpan().SequenceEqual(painted[j]), $"icons {i} and {j} are the same");
    }

    [Fact]
    public void Icons_show_the_cloth_colour()
    {
        var look = LookTable.Default[UnitType.ShieldKnightRed];
        var sprite = SpriteRegistry.Get(UnitIcons.SpriteName(UnitType.ShieldKnightRed))!;
        var cloth = (R: (byte)MathF.Round(look.Cloth.R * 255f), G: (byte)MathF.Round(look.Cloth.G * 255f), B: (byte)MathF.Round(look.Cloth.B * 255f));
        var matches = 0;
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            // Bytes widen to int before the subtraction, so a negative difference is handled by
            // Abs. Up to 3 off per channel still counts as cloth.
            if (Math.Abs(sprite.Pixels[i] - cloth.R) < 4 && Math.Abs(sprite.Pixels[i + 1] - cloth.G) < 4 && Math.Abs(sprite.Pixels[i + 2] - cloth.B) < 4) matches++;
        }
        Assert.True(matches > 100, $"{matches} pixels of the cloth colour");
    }

    [Fact]
    public void The_game_registers_the_icons_at_start()
    {
        // The 1 by 1 sprite takes over the name, so the width alone tells which picture is
        // registered.
        SpriteRegistry.Register("units/TerrorAK47", 1, 1, _ => { });
        Assert.Equal(1, SpriteRegistry.Get("units/TerrorAK47")!.Width);
        GameSetup.Register(Runtime);
        Assert.Equal(UnitIcons.Size, SpriteRegistry.Get("units/TerrorAK47")!.Width);
    }
}
