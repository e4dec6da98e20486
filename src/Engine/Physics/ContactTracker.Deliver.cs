namespace Engine.Physics;

internal sealed partial class ContactTracker
{
    readonly List<(ContactPair pair, ContactEvent kind, bool trigger)> events = new(2 * PairRoom);
    readonly List<ContactPair> exited = new(PairRoom), exitedTriggers = new(PairRoom);

    /// <summary>Diffs this step's pairs against the last step's and calls the hooks: triggers first, then collisions, each by pair order.</summary>
    public void Deliver()
    {
        events.Clear();
        int keep = 0;
        for (int i = 0; i < triggers.Count; i++)
        {
            var p = triggers[i];
            if (p.LastSeenStep == Step)
            {
                events.Add((p, p.Fresh ? ContactEvent.Enter : ContactEvent.Stay, true));
                p.Fresh = false;
                triggers[keep++] = p;
            }
            else if (!AwakeDynamic(p.A) && !AwakeDynamic(p.B))
            {
                // Neither side can have been tested this step (both asleep or static): the overlap goes on. If a static
                // side was moved, its sleeping partner is woken so the next step tells whether they still overlap
                // (a sense volume carried away from a resting crate would otherwise hold the pair for good).
                if (p.A.MovedAtStep == Step || p.B.MovedAtStep == Step) { Wake(p.A); Wake(p.B); }
                events.Add((p, ContactEvent.Stay, true));
                triggers[keep++] = p;
            }
            else
            {
                events.Add((p, ContactEvent.Exit, true));
                exitedTriggers.Add(p);
            }
        }
        triggers.RemoveRange(keep, triggers.Count - keep);
        keep = 0;
        for (int i = 0; i < collisions.Count; i++)
        {
            var p = collisions[i];
            if (p.ArbiterCount > 0)
            {
                events.Add((p, p.Fresh ? ContactEvent.Enter : ContactEvent.Stay, false));
                p.Fresh = false;
                collisions[keep++] = p;
                continue;
            }
            if (p.Fresh) events.Add((p, ContactEvent.Enter, false));
            events.Add((p, ContactEvent.Exit, false));
            exited.Add(p);
        }
        collisions.RemoveRange(keep, collisions.Count - keep);

        for (int i = 0; i < events.Count; i++)
        {
            var (p, kind, trigger) = events[i];
            if (trigger)
            {
                ContactMessages.DeliverTrigger(p.A, p.B, kind);
                ContactMessages.DeliverTrigger(p.B, p.A, kind);
            }
            else
            {
                DeliverCollision(p, p.A, p.B, kind);
                DeliverCollision(p, p.B, p.A, kind);
            }
        }
        for (int i = 0; i < exited.Count; i++) Release(collisionIndex, exited[i]);
        for (int i = 0; i < exitedTriggers.Count; i++) Release(triggerIndex, exitedTriggers[i]);
        exited.Clear();
        exitedTriggers.Clear();
        events.Clear();
    }

    void DeliverCollision(ContactPair p, Collider receiver, Collider other, ContactEvent kind)
    {
        int flag = ContactMessages.CollisionFlag(kind);
        var own = receiver.GameObject;
        var body = receiver.Link?.Owner?.GameObject;
        bool wantsOwn = ContactMessages.Wants(own, flag), wantsBody = body != null && body != own && ContactMessages.Wants(body, flag);
        if (!wantsOwn && !wantsBody) return;
        Fill(p, receiver, other, kind);
        if (wantsOwn) messages.CallCollision(own, flag);
        if (wantsBody) messages.CallCollision(body!, flag);
    }

    /// <summary>Fills the shared collision record as the receiver sees it: the other side, its relative velocity, the contact points.</summary>
    void Fill(ContactPair p, Collider receiver, Collider other, ContactEvent kind)
    {
        var collision = messages.Collision;
        collision.Collider = other;
        collision.RelativeVelocity = receiver == p.A ? p.RelativeVelocity : -p.RelativeVelocity;
        int n = 0;
        var receiverBody = receiver.Link?.Body;
        if (kind != ContactEvent.Exit)
        {
            for (int a = 0; a < p.Arbiters.Count && n < collision.Points.Length; a++)
            {
                var arb = p.Arbiters[a];
                ref var data = ref arb.Handle.Data;
                bool second = arb.Body2 == receiverBody;
                for (int i = 0; i < 4 && n < collision.Points.Length; i++)
                {
                    if ((data.UsageMask & (1u << i)) == 0) continue;
                    ref var c = ref (i == 0 ? ref data.Contact0 : ref i == 1 ? ref data.Contact1 : ref i == 2 ? ref data.Contact2 : ref data.Contact3);
                    var point = arb.Body1.Position.ToN() + c.RelativePosition1.ToN();
                    var normal = c.Normal.ToN();
                    collision.Points[n++] = new ContactPoint { Point = point, Normal = second ? normal : -normal, Separation = 0f };
                }
            }
        }
        collision.ContactCount = n;
    }
}
