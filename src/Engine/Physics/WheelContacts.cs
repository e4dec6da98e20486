using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A wheel meets the ground through its ray, which makes no contact of its own: the collider a wheel rides is told
/// of it as if the wheel's body touched it (enter when the first of the body's wheels comes onto it, stay each step,
/// exit when the last leaves it, is lifted or goes), so a plank or a loop piece that waits for a contact to end sees
/// the bike ride over it. Only the ridden side is told: the bike keeps hearing only its own body's contacts.
/// </summary>
internal sealed class WheelContacts(List<WheelCollider> wheels, ContactMessages messages)
{
    /// <summary>A collider some wheel rides, with the collider that stands for the wheel's body and where it touches.</summary>
    struct WheelRide
    {
        public long Key;
        public Collider Ground, WheelSide;
        public Vector3 Point, Normal, Velocity;
    }

    readonly List<WheelRide> ridesNow = new(8), ridesBefore = new(8);

    /// <summary>Diffs the colliders ridden this step against the last step's and tells each what became of it.</summary>
    public void Deliver()
    {
        ridesNow.Clear();
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.GetGroundHit(out var hit) || hit.Collider == null || !hit.Collider.Participates || hit.Collider.IsTrigger) continue;
            var side = WheelSide(w);
            if (side == null) continue;
            long key = ContactPair.KeyOf(hit.Collider, side);
            if (IndexOf(ridesNow, key) >= 0) continue;
            ridesNow.Add(new WheelRide
            {
                Key = key, Ground = hit.Collider, WheelSide = side, Point = hit.Point, Normal = hit.Normal,
                Velocity = w.AttachedRigidbody?.GetPointVelocity(hit.Point) ?? Vector3.Zero,
            });
        }
        for (int i = 0; i < ridesBefore.Count; i++)
        {
            var r = ridesBefore[i];
            if (IndexOf(ridesNow, r.Key) < 0 && !r.Ground.IsDestroyed) DeliverRide(r, ContactEvent.Exit);
        }
        for (int i = 0; i < ridesNow.Count; i++)
            DeliverRide(ridesNow[i], IndexOf(ridesBefore, ridesNow[i].Key) >= 0 ? ContactEvent.Stay : ContactEvent.Enter);
        ridesBefore.Clear();
        ridesBefore.AddRange(ridesNow);
    }

    static int IndexOf(List<WheelRide> rides, long key)
    {
        for (int i = 0; i < rides.Count; i++)
            if (rides[i].Key == key) return i;
        return -1;
    }

    /// <summary>The collider that stands for a wheel in its contacts: one on the wheel's own object, else its body's first.</summary>
    static Collider? WheelSide(WheelCollider w)
    {
        var own = w.GameObject.GetComponent<Collider>();
        if (own != null && !own.IsTrigger) return own;
        var link = w.AttachedRigidbody?.Link;
        return link != null && link.Colliders.Count > 0 ? link.Colliders[0] : null;
    }

    void DeliverRide(in WheelRide ride, ContactEvent kind)
    {
        int flag = ContactMessages.CollisionFlag(kind);
        var own = ride.Ground.GameObject;
        var body = ride.Ground.Link?.Owner?.GameObject;
        bool wantsOwn = ContactMessages.Wants(own, flag), wantsBody = body != null && body != own && ContactMessages.Wants(body, flag);
        if (!wantsOwn && !wantsBody) return;
        var collision = messages.Collision;
        collision.Collider = ride.WheelSide;
        var groundVelocity = ride.Ground.AttachedRigidbody?.GetPointVelocity(ride.Point) ?? Vector3.Zero;
        collision.RelativeVelocity = ride.Velocity - groundVelocity;
        collision.ContactCount = 0;
        if (kind != ContactEvent.Exit)
        {
            collision.Points[0] = new ContactPoint { Point = ride.Point, Normal = ride.Normal, Separation = 0f };
            collision.ContactCount = 1;
        }
        if (wantsOwn) messages.CallCollision(own, flag);
        if (wantsBody) messages.CallCollision(body!, flag);
    }
}
