using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-step and per-frame hooks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    /// <summary>Bits of <see cref="Contacts"/>, one per contact hook.</summary>
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4, CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;

    public bool FixedUpdate, Update, LateUpdate;

    /// <summary>The contact hooks overridden, found with the rest when the type's first behaviour is made, not at its first contact mid-ride.</summary>
    public int Contacts;

    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t => new HookSet
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        Contacts = (Overrides(t, "OnTriggerEnter") ? TriggerEnter : 0) | (Overrides(t, "OnTriggerStay") ? TriggerStay : 0)
            | (Overrides(t, "OnTriggerExit") ? TriggerExit : 0) | (Overrides(t, "OnCollisionEnter") ? CollisionEnter : 0)
            | (Overrides(t, "OnCollisionStay") ? CollisionStay : 0) | (Overrides(t, "OnCollisionExit") ? CollisionExit : 0),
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
