using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

/// <summary>
/// A bike held kinematic in an empty world: its wheels touch nothing and report no spin, so each step shows the
/// bike's own logic (gearbox, engine, brakes, boost) with the speed the test gives it.
/// </summary>
internal sealed class Bench
{
    public readonly GameObject Root;
    public readonly BikeControl Bike;

    Bench(BikeModel model)
    {
        Root = BikeBuilder.Build(model, "Bike", new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Bike = Root.GetComponent<BikeControl>()!;
        Bike.myRigidbody.IsKinematic = true;
        Bike.activeControl = true;
        Bike.controlMode = ControlMode.touch;
    }

    public static Bench Create(BikeModel? model = null)
    {
        TestRun.Fresh();
        return new Bench(model ?? BikeModel.Sport);
    }

    /// <summary>Display speed given through the kinematic body's velocity.</summary>
    public float Speed
    {
        set => Bike.myRigidbody.Velocity = new Vector3(0f, 0f, value / 2.7f);
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int n, Action? before = null)
    {
        for (int i = 0; i < n; i++)
        {
            before?.Invoke();
            Runtime.Current.Frame(Time.FixedDeltaTime);
        }
    }

    public void Seconds(float s, float frame = 1f / 60f)
    {
        int n = (int)MathF.Round(s / frame);
        for (int i = 0; i < n; i++) Runtime.Current.Frame(frame);
    }

    public WheelCollider Front => Bike.wheels[0].collider;
    public WheelCollider Rear => Bike.wheels[1].collider;
}
