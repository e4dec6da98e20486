/*
 * Ends the level when the vehicle's hull collider enters the trigger. The handler destroys the
 * bike, creates debris at the hull's position and rotation, and then reports the failure to the
 * game controller in the same call, with no delay.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;

namespace MotoStunt.Course;

/// <summary>A hazard (mine, spike strip, pit): the vehicle's hull entering it wrecks the vehicle, throws the debris and fails the level.</summary>
public sealed class Vehicle_Destroy : Behaviour
{
    public float ExplosionForce = 2000f;
    public float ChunksRotation = 200f;
    public float strength = 5f;
    public GameObject? FX;
    public GameObject[] Plane_Child = Array.Empty<GameObject>();
    public GameObject? GameControoler;

    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Pitch = GameRandom.Range(0.7f, 1.1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != VehicleParts.Collider) return;
        Log.Info("gameover");
        // The hull may sit below the bike's root, so the control is searched for up the parents.
        // If none is found, nothing is destroyed but the debris and the failure still follow.
        var bike = other.GetComponentInParent<BikeControl>();
        if (bike != null) Destroy(bike.GameObject);

        var at = other.Transform.Position;
        var turn = other.Transform.Rotation;
        for (int i = 0; i < Plane_Child.Length; i++) Instantiate(Plane_Child[i], at, turn);
        for (int i = 0; i < Plane_Child.Length; i++)
        {
            var piece = Plane_Child[i];
            piece.SetActive(true);
            var body = piece.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.AddRelativeForce(new Vector3(0f, 0f, -ExplosionForce), ForceMode.Force);
            // With ChunksRotation at 200 the torque lies between -1000 and 1000, drawn separately
            // for the z and x axes.
            body.AddRelativeTorque(new Vector3(0f, 0f, -ChunksRotation * GameRandom.Range(-5f, 5f)));
            body.AddRelativeTorque(new Vector3(-ChunksRotation * GameRandom.Range(-5f, 5f), 0f, 0f));
        }
        // Without a controller object or its component, the level is not failed.
        GameControoler?.GetComponent<Session.GameController>()?.LevelFailed();
    }
}
