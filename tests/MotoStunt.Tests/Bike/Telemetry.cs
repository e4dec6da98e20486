/*
 * Prints a table of engine, wheel and body values during a full-throttle run, for tuning by hand;
 * it asserts nothing and is skipped in normal runs.
 */
using Engine.Input;
using Xunit.Abstractions;

namespace MotoStunt.Tests.Bike;

public class Telemetry(ITestOutputHelper output)
{
    [Fact(Skip = "tuning aid: prints a full-throttle run")]
    public void Print_a_full_throttle_run()
    {
        var t = Track.Load();
        // Reads a tuning value from the environment, falling back to the default when it is unset
        // or not a number. The invariant culture keeps the decimal point the same on every
        // machine.
        float E(string n, float d) => float.TryParse(Environment.GetEnvironmentVariable(n), System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : d;
        // These values replace the loaded bike's own even when no variable is set, because the
        // defaults are written too.
        t.Control.bikeSetting.shiftCentre = new System.Numerics.Vector3(0, E("CY", -0.6f), E("CZ", -0.25f));
        t.Control.myRigidbody.InertiaTensor = new System.Numerics.Vector3(E("IX", 700), E("IY", 4000), E("IZ", 1500));
        t.Control.bikeSetting.stiffness = E("ST", 6f);
        foreach (var w in t.Control.wheels) w.collider.Mass = E("WM", 100f);
        t.Run(0.5f);
        t.Hold(Key.Up, true);
        int frame = 0;
        t.Run(12f, () =>
        {
            // Prints every 30th frame, twice a second. The counter has already moved on when
            // printed, so the first line reads 1/60 s, counted from the throttle and not from the
            // load.
            if (frame++ % 30 != 0) return;
            var c = t.Control;
            var r = c.wheels[1].collider;
            r.GetGroundHit(out var hit);
            output.WriteLine($"{frame / 60f,5:0.00}s z={t.Position.Z,7:0.0} y={t.Position.Y,5:0.00} v={c.speed,6:0.0} g={c.currentGear} rpm={c.motorRPM,5:0} wrpm={r.Rpm,6:0} wantedRPM={c.wantedRPM,5:0} mt={r.MotorTorque,6:0} bt={r.BrakeTorque,5:0} slip={c.slip:0.00} fs={hit.ForwardSlip,5:0.00} load={hit.Force,6:0} acc={c.accel:0.00} rot={t.Bike.Transform.EulerAngles} fg={c.wheels[0].collider.IsGrounded} rg={r.IsGrounded} w={c.myRigidbody.AngularVelocity} wh={c.Wheelie:0.0} fbt={c.wheels[0].collider.BrakeTorque} fmt={c.wheels[0].collider.MotorTorque} frpm={c.wheels[0].collider.Rpm:0} sp={c.myRigidbody.Velocity}");
        });
    }
}
