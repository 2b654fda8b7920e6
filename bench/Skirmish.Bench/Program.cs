/*
 * Picks one benchmark by name from the command line and passes its return value on as the exit
 * code. Concrete IBenchScenario types are created through reflection at start, so each needs a
 * public parameterless constructor.
 */
using System.Reflection;
using Skirmish.Bench;

// Scenarios are found by type, so each lives in a file of its own.
var scenarios = typeof(IBenchScenario).Assembly.GetTypes()
    .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Skirmish.Bench -- SCENARIO [ARGS]");
    Console.WriteLine();
    foreach (var s in scenarios) Console.WriteLine($"  {s.Name,-16} {s.Description}");
    return args.Length == 0 ? 2 : 0;
}

// The name must match exactly, including case; FirstOrDefault gives null otherwise.
var chosen = scenarios.FirstOrDefault(s => s.Name == args[0]);
if (chosen is null)
{
    Console.Error.WriteLine($"unknown scenario '{args[0]}'; run with --help for the list");
    return 2;
}
return chosen.Run(args[1..]);
