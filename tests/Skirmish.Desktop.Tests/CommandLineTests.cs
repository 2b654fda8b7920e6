namespace Skirmish.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--host 70000", "--host needs a port from 1 to 65535")]
    [InlineData("--join localhost", "--join needs HOST:PORT")]
    [InlineData("--host 7777 --join a:1", "--host and --join cannot be used together")]
    [InlineData("--size 100", "--size needs WIDTHxHEIGHT")]
    public void Bad_arguments_are_refused_with_a_reason(string args, string error)
    {
        var (options, message) = CommandLine.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal(error, message);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = CommandLine.Parse("--scene Map --screenshot a.png --frames 30 --settings-dir d --join 10.0.0.2:7777 --size 800x600 --seed 5".Split(' '));
        Assert.Null(error);
        Assert.Equal(new CommandLineOptions
        {
            Scene = "Map", ScreenshotPath = "a.png", Frames = 30, SettingsDirectory = "d",
            JoinAddress = "10.0.0.2", JoinPort = 7777, Width = 800, Height = 600, Seed = 5,
        }, o);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_2()
    {
        var (exit, output) = AppProcess.Run(TimeSpan.FromMinutes(1), "--nonsense");
        Assert.Equal(2, exit);
        Assert.Contains("usage: Skirmish", output);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_and_exits_0()
    {
        var dir = Directory.CreateTempSubdirectory("skirmish-headless-").FullName;
        try
        {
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
