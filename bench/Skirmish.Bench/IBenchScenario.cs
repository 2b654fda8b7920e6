namespace Skirmish.Bench;

/// <summary>One benchmark the program can run by name; it prints lines of the form "metric value unit".</summary>
public interface IBenchScenario
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs the scenario; <paramref name="args"/> are the words after its name. Returns the exit code.</summary>
    int Run(string[] args);
}
