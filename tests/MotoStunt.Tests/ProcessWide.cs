namespace MotoStunt.Tests;

/// <summary>
/// Tests that open the real game in a window under a display of their own: one at a time and alone, as the virtual
/// displays are numbered per machine and a window that waits for the processor behind other tests draws its
/// frames late.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowedCollection
{
    public const string Name = "windowed";
}
