/*
 * Turns the command line into a run of the game and an exit code: 2 with the error and usage on
 * stderr for unusable options, 0 after help, else what DesktopApp.Run returns.
 */
namespace Skirmish.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Skirmish: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
