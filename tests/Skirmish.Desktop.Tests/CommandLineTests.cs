/*
 * Pins down the command line at two levels. The first tests call CommandLine.Parse directly, which
 * returns either options or an error message, with the other one null. The later ones run the
 * built game through AppProcess and check its exit code and output: 2 for bad usage, 1 when no
 * display is found and 0 for a finished headless run. Runs that get past parsing are given a
 * temporary settings folder, which also receives skirmish.log.
 */
namespace Skirmish.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The messages are compared whole, so a change of wording in the parser must be made here too.
    /// The cases sit on or just past the limits: 65536 is one above the highest port, 63 one below
    /// the smallest side, and 99999999999 does not fit an int yet must give the ordinary message
    /// and not an overflow.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--frames 99999999999", "--frames needs a positive whole number")]
    [InlineData("--host 70000", "--host needs a port from 0 to 65535 (0: any free port)")]
    [InlineData("--host -1", "--host needs a port from 0 to 65535 (0: any free port)")]
    [InlineData("--join localhost", "--join needs HOST:PORT with a port from 1 to 65535")]
    [InlineData("--join :7777", "--join needs HOST:PORT with a port from 1 to 65535")]
    [InlineData("--join a:0", "--join needs HOST:PORT with a port from 1 to 65535")]
    [InlineData("--join a:65536", "--join needs HOST:PORT with a port from 1 to 65535")]
    [InlineData("--host 7777 --join a:1", "--host and --join cannot be used together")]
    [InlineData("--size 100", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    [InlineData("--size 100000x100000", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    [InlineData("--size 2147483647x2147483647", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    [InlineData("--size 63x600", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    [InlineData("--size 800x0", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    [InlineData("--screenshot shots/", "--screenshot needs a file name")]
    public void Bad_arguments_are_refused_with_a_reason(string args, string error)
    {
        // A lone option becomes an array of one element, which tests a missing value; --frames 0
        // becomes two, which tests a bad one.
        var (options, message) = CommandLine.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal(error, message);
    }

    [Theory]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--settings-dir", "--settings-dir needs a folder")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--host", "--host needs a port from 0 to 65535 (0: any free port)")]
    [InlineData("--join", "--join needs HOST:PORT with a port from 1 to 65535")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT, each from 64 to 16384")]
    public void An_empty_value_is_refused(string option, string error)
    {
        foreach (var empty in new[] { "", "  " })
        {
            // The blank is passed as an element of its own, so two spaces reach the parser as one
            // value; splitting a string on spaces would break them up.
            var (options, message) = CommandLine.Parse([option, empty]);
            Assert.Null(options);
            Assert.Equal(error, message);
        }
    }

    /// <summary>
    /// Both ends of the range are accepted. Port 0 is valid for hosting only, as --join refuses it.
    /// </summary>
    [Theory]
    [InlineData("--host 0", 0)]
    [InlineData("--host 65535", 65535)]
    public void Host_takes_port_0_for_any_free_port_and_the_highest_port(string args, int port)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        Assert.Equal(port, o!.HostPort);
    }

    /// <summary>
    /// The smallest and largest sides are themselves allowed; 63 is refused above.
    /// </summary>
    [Theory]
    [InlineData("64x64", 64, 64)]
    [InlineData("16384x16384", 16384, 16384)]
    public void Size_takes_each_side_from_64_to_16384(string size, int width, int height)
    {
        var (o, error) = CommandLine.Parse(["--size", size]);
        Assert.Null(error);
        Assert.Equal((width, height), (o!.Width, o.Height));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // --host is absent because it cannot be combined with --join.
        var (o, error) = CommandLine.Parse("--scene Map --screenshot a.png --frames 30 --settings-dir d --join 10.0.0.2:7777 --size 800x600 --seed 5".Split(' '));
        Assert.Null(error);
        // The options are compared as a whole by value, so a value read into the wrong property
        // fails the test, and so does a property that parsing should have left at its default.
        Assert.Equal(new CommandLineOptions
        {
            Scene = "Map", ScreenshotPath = "a.png", Frames = 30, SettingsDirectory = "d",
            JoinAddress = "10.0.0.2", JoinPort = 7777, Width = 800, Height = 600, Seed = 5,
        }, o);
    }

    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--screenshot", "")]
    [InlineData("--settings-dir", "")]
    [InlineData("--scene", "")]
    [InlineData("--size", "100000x100000")]
    [InlineData("--size", "2147483647x2147483647")]
    [InlineData("--frames", "99999999999")]
    public void A_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        // The arguments go to the process one by one, so an empty string arrives as a real empty
        // argument. The output is passed as the assertion message, to show what the game said when
        // the code differs.
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(1), args);
        Assert.True(exit == 2, output);
        Assert.Contains("usage: Skirmish", output);
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_how_to_run_and_exits_1()
    {
        var dir = Directory.CreateTempSubdirectory("skirmish-nodisplay-").FullName;
        try
        {
            // Both variables are removed from the child process only, so the test also works on a
            // machine that has a display.
            var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(1), ["DISPLAY", "WAYLAND_DISPLAY"], "--frames", "5", "--settings-dir", dir);
            Assert.True(exit == 1, output);
            Assert.Contains("No display was found", output);
            Assert.Contains("xvfb-run", output);
            Assert.Contains("--headless", output);
            // The reason must reach the log file as well as the console output.
            Assert.Contains("No display was found", File.ReadAllText(Path.Combine(dir, "skirmish.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_steps_its_frames_and_exits_0()
    {
        var dir = Directory.CreateTempSubdirectory("skirmish-headless-").FullName;
        try
        {
            // An unknown scene is reported but does not stop the run: the ten frames are still
            // stepped and the exit code stays 0.
            var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--frames", "10", "--settings-dir", dir, "--scene", "NoSuchScene");
            Assert.True(exit == 0, output);
            Assert.Contains("Scene \"NoSuchScene\" does not exist", output);
            Assert.True(File.Exists(Path.Combine(dir, "skirmish.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
