using System.Runtime.CompilerServices;

namespace Engine.Core;

public sealed partial class Runtime
{
    // Each kind of service gets a slot number once for the process; each runtime keeps its own object in that slot.
    static int slotCount;
    object?[] services = new object?[8];
    readonly List<object> madeServices = new();

    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    /// <summary>
    /// The run's service of a type (input, preferences, audio, the screen …), made on first use and released
    /// (if disposable) with the run. Folders above the core keep their run state this way.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var found = (uint)i < (uint)services.Length ? services[i] : null;
        return found != null ? Unsafe.As<T>(found) : MakeService<T>(i);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    T MakeService<T>(int slot) where T : class, new()
    {
        if (slot >= services.Length) Array.Resize(ref services, Math.Max(slot + 1, services.Length * 2));
        var made = new T();
        services[slot] = made;
        madeServices.Add(made);
        return made;
    }

    void ReleaseServices()
    {
        // Last made first: a service may lean on one made before it.
        for (int i = madeServices.Count - 1; i >= 0; i--)
            if (madeServices[i] is IDisposable d) Guard(d, static s => s.Dispose());
        madeServices.Clear();
        Array.Clear(services);
    }
}
