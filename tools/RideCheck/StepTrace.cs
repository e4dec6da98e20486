using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Physics;

namespace RideCheck;

/// <summary>
/// The bike's body every few seconds of physics steps: two rides that should be the same (at other frame rates, say)
/// can be compared step for step, which a frame's view of them cannot show.
/// </summary>
sealed class StepTrace : Behaviour
{
    public Rigidbody? Bike;
    public int Every = 250;
    readonly StringBuilder trace = new();
    int steps;

    protected override void FixedUpdate()
    {
        if (Bike == null || Bike.GameObject.IsDestroyed) return;
        if (++steps % Every != 0) return;
        var p = Bike.Position;
        trace.Append(trace.Length > 0 ? "," : "").Append(string.Create(CultureInfo.InvariantCulture, $"{p.Z:0.000}/{p.Y:0.000}"));
    }

    public string Text => trace.ToString();
}
