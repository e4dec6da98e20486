using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Calls the contact hooks (<c>OnCollision…</c>, <c>OnTrigger…</c>) of the behaviours on an object that asked for them,
/// handing collision hooks one shared record the caller fills first, so telling of a contact allocates nothing.
/// </summary>
internal sealed class ContactMessages
{
    /// <summary>What the next collision hooks are told: filled by the caller before <see cref="CallCollision"/>.</summary>
    public readonly Collision Collision = new();

    public static int CollisionFlag(ContactEvent kind) =>
        kind switch { ContactEvent.Enter => ContactHooks.CollisionEnter, ContactEvent.Stay => ContactHooks.CollisionStay, _ => ContactHooks.CollisionExit };

    public static int TriggerFlag(ContactEvent kind) =>
        kind switch { ContactEvent.Enter => ContactHooks.TriggerEnter, ContactEvent.Stay => ContactHooks.TriggerStay, _ => ContactHooks.TriggerExit };

    static bool Receives(GameObject go) => !go.IsDestroyRequested && !go.IsDestroyed && go.ActiveInHierarchy;

    /// <summary>Whether a behaviour on the object would hear a hook, so the record need not be filled for nobody.</summary>
    public static bool Wants(GameObject go, int flag)
    {
        if (!Receives(go)) return false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && (ContactHooks.For(b) & flag) != 0) return true;
        return false;
    }

    /// <summary>Tells a trigger's overlap to the collider's own object and to its body's, if that is another.</summary>
    public static void DeliverTrigger(Collider receiver, Collider other, ContactEvent kind)
    {
        int flag = TriggerFlag(kind);
        var own = receiver.GameObject;
        CallTrigger(own, flag, other);
        var body = receiver.Link?.Owner?.GameObject;
        if (body != null && body != own) CallTrigger(body, flag, other);
    }

    static void CallTrigger(GameObject go, int flag, Collider other)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!Receives(go)) return;
            if (list[i] is not Behaviour b || b.IsDestroyed || (ContactHooks.For(b) & flag) == 0) continue;
            try
            {
                if (flag == ContactHooks.TriggerEnter) b.OnTriggerEnter(other);
                else if (flag == ContactHooks.TriggerStay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { Runtime.ReportException(e); }
        }
    }

    /// <summary>Hands the shared record to the object's behaviours that take the hook; one that throws is reported and the rest still hear it.</summary>
    public void CallCollision(GameObject go, int flag)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!Receives(go)) return;
            if (list[i] is not Behaviour b || b.IsDestroyed || (ContactHooks.For(b) & flag) == 0) continue;
            try
            {
                if (flag == ContactHooks.CollisionEnter) b.OnCollisionEnter(Collision);
                else if (flag == ContactHooks.CollisionStay) b.OnCollisionStay(Collision);
                else b.OnCollisionExit(Collision);
            }
            catch (Exception e) { Runtime.ReportException(e); }
        }
    }
}
