using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Turns overlaps with triggers into trigger reports (no contact, no response); other pairs go on to Jitter2's own filter.</summary>
internal sealed class TriggerFilter(ContactTracker contacts, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector normal, ref float penetration)
    {
        var ca = BodyLink.Of(a);
        var cb = BodyLink.Of(b);
        if (ca != null && cb != null && (ca.IsTrigger || cb.IsTrigger))
        {
            // Speculative pairs come in while still apart; a trigger counts only a true overlap.
            if (penetration >= 0f) contacts.RecordTrigger(ca, cb);
            return false;
        }
        return inner?.Filter(a, b, ref pA, ref pB, ref normal, ref penetration) ?? true;
    }
}
