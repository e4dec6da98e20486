using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-step and per-frame hooks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public bool FixedUpdate, Update, LateUpdate;

    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t => new HookSet
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
    });

    /// <summary>Whether a behaviour type overrides the engine hook of this name (lifecycle or contact hooks alike).</summary>
    internal static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (m.Name != name || !m.IsVirtual) continue;
            if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    }
}
