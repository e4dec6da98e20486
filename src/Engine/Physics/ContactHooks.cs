using Engine.Core;

namespace Engine.Physics;

/// <summary>Which contact hooks a behaviour type overrides, found once per type so a step calls only those.</summary>
internal static class ContactHooks
{
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4, CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;

    static readonly Dictionary<Type, int> Cache = new();

    public static int For(Behaviour b)
    {
        int mask = b.ContactHookMask;
        if (mask < 0) b.ContactHookMask = mask = For(b.GetType());
        return mask;
    }

    public static int For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out int mask)) return mask;
            mask = 0;
            if (Overrides(type, "OnTriggerEnter")) mask |= TriggerEnter;
            if (Overrides(type, "OnTriggerStay")) mask |= TriggerStay;
            if (Overrides(type, "OnTriggerExit")) mask |= TriggerExit;
            if (Overrides(type, "OnCollisionEnter")) mask |= CollisionEnter;
            if (Overrides(type, "OnCollisionStay")) mask |= CollisionStay;
            if (Overrides(type, "OnCollisionExit")) mask |= CollisionExit;
            Cache[type] = mask;
            return mask;
        }
    }

    static bool Overrides(Type type, string name) => HookSet.Overrides(type, name);
}
