using Raylib_cs;

namespace Skirmish.Desktop.Tests.Ui;

public sealed class UiGalleryScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-gallery-").FullName;

    [DisplayFact]
    public void The_gallery_draws_its_widgets_and_the_dialog()
    {
        var png = Path.Combine(_dir, "gallery.png");
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(3), "--scene", "UiGallery", "--screenshot", png, "--frames", "30", "--settings-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[ERROR]", output);
        var image = Raylib.LoadImage(png);
        try
        {
            // The dialog's OK button sits right of the centre, in the button blue (brighter than the shade around it).
            var ok = Raylib.GetImageColor(image, 790, 470);
            Assert.True(ok.B > 150 && ok.B > ok.R + 60, $"OK button colour {ok.R},{ok.G},{ok.B}");
            // The slider fill in the left panel is the accent orange.
            var fill = Raylib.GetImageColor(image, 120, 452);
            Assert.True(fill.R > fill.B + 60, $"slider fill colour {fill.R},{fill.G},{fill.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
