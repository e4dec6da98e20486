/*
 * Turns one wheel's sideways slip into skid strip points, one physics step at a time. Start caches
 * the collider, the root's body and the scene's Skidmarks; lastSkidmark then carries what
 * AddSkidMark returned into the next call, linking successive points.
 */
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Bike;

/// <summary>Lays a skid strip under one wheel collider while its tyre slides sideways.</summary>
public sealed class WheelSkidmarks : Behaviour
{
    public GameObject skidCaller = null!;
    public float startSlipValue = 0.4f;
    public Skidmarks? skidmarks;
    public int lastSkidmark = -1;
    public WheelCollider wheel_col = null!;

    Rigidbody? callerBody;

    protected override void Start()
    {
        skidCaller = Transform.Root.GameObject;
        callerBody = skidCaller.GetComponent<Rigidbody>();
        wheel_col = GetComponent<WheelCollider>()!;
        skidmarks = GameObject.FindObjectOfType<Skidmarks>();
        Log.Info(skidmarks != null ? "Skid found" : "No skidmarks object found. Skidmarks will not be drawn");
    }

    protected override void FixedUpdate()
    {
        wheel_col.GetGroundHit(out var hit);
        float s = MathF.Abs(hit.SidewaysSlip);
        if (s <= startSlipValue)
        {
            // Back to -1 once grip returns, so the next slide does not continue this strip.
            lastSkidmark = -1;
            return;
        }
        if (skidmarks == null) return;
        var velocity = callerBody != null ? callerBody.Velocity : System.Numerics.Vector3.Zero;
        // Leads the contact by two steps of travel: 20 units/s at 0.02 s gives 0.8 units.
        var pos = hit.Point + velocity * 2f * Time.DeltaTime;
        lastSkidmark = skidmarks.AddSkidMark(pos, hit.Normal, s * 0.5f, lastSkidmark);
    }
}
