namespace Engine.Tests;

/// <summary>Tests that swap the process's standard output and error to read what a run printed: alone, so no other test writes there meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "standard output";
}

/// <summary>Tests that open a real window under a display of their own: one at a time, as the virtual displays are numbered per machine.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowedCollection
{
    public const string Name = "windowed";
}
