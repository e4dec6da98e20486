using Engine.Core;

namespace Engine.Physics;

/// <summary>Which contact hooks a behaviour type overrides, found once per type so a step calls only those.</summary>
internal static class ContactHooks
{
    public const int TriggerEnter = HookSet.TriggerEnter, TriggerStay = HookSet.TriggerStay, TriggerExit = HookSet.TriggerExit,
        CollisionEnter = HookSet.CollisionEnter, CollisionStay = HookSet.CollisionStay, CollisionExit = HookSet.CollisionExit;

    public static int For(Behaviour b) => b.Hooks.Contacts;
}
