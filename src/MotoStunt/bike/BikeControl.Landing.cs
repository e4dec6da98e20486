using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Share of the fall speed a hit on the bike's body may give back upward while landing.</summary>
    const float LandingBounce = 0.3f;

    /// <summary>Upward speed a hit may add beyond that (world units per second): small bounces are left to the physics.</summary>
    const float LandingSlack = 2f;

    /// <summary>How long after the bike last flew (wheels and body touching nothing) a hit on the body still counts as landing.</summary>
    const float LandingWindow = 0.3f;

    Vector3 stepStartVelocity;
    float sinceAirborne = float.MaxValue;
    int bodyContacts;

    /// <summary>Notes the motion the physics step starts from and how long ago the bike last flew (touching nothing at all).</summary>
    void NoteLandingState(float dt)
    {
        bool flying = bodyContacts == 0 && !wheels[0].collider.IsGrounded && !wheels[1].collider.IsGrounded;
        sinceAirborne = flying ? 0f : sinceAirborne + dt;
        stepStartVelocity = myRigidbody.Velocity;
    }

    /// <summary>
    /// A jump that falls a little short meets the landing's edge: the front wheel's stop flicks the nose up, and the body's
    /// underside then slides up the edge like a ramp at jump speed (no bounciness or overlap push involved: the contact
    /// is clean, the tilt does it). While landing, a hit on the body stalls the bike or bounces it a little: it never
    /// sends it up faster than a share of the speed it fell with, nor faster than it was already rising.
    /// </summary>
    void LimitLandingBounce()
    {
        if (crash || sinceAirborne > LandingWindow) return;
        var v = myRigidbody.Velocity;
        float before = stepStartVelocity.Y;
        float allowed = (before >= 0f ? before : -LandingBounce * before) + LandingSlack;
        if (v.Y <= allowed) return;
        myRigidbody.Velocity = new Vector3(v.X, allowed, v.Z);
    }

    /// <summary>Any collision that begins plays the crash thud from its start.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        bikeSounds.lowCrash.Play();
        LimitLandingBounce();
        bodyContacts++;
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision) => bodyContacts = Math.Max(0, bodyContacts - 1);

    /// <inheritdoc/>
    protected override void OnCollisionStay(Collision collision) => LimitLandingBounce();
}
