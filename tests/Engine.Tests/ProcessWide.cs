namespace Engine.Tests;

/// <summary>Tests that swap the process's standard output and error to read what a run printed: alone, so no other test writes there meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "standard output";
}

/// <summary>
/// Tests that open a real window under a virtual display: one after another, as the displays are numbered per machine,
/// though beside the other tests, since each window lives in a process of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowedCollection
{
    public const string Name = "windowed";
}
