using Engine.Input;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

/// <summary>Every bike keeps pointing down the road, ten seconds in reverse and then ten at full throttle.</summary>
public class HeadingTests
{
    public static TheoryData<string> Models => new() { "Sport", "Cross", "Chopper", "Police" };

    static BikeModel Model(string name) => Array.Find(BikeModel.All, m => m.Name == name)!;

    [Theory]
    [MemberData(nameof(Models))]
    public void Ten_seconds_of_reverse_then_ten_of_full_throttle_hold_the_heading(string name)
    {
        var s = Straight.Load(Model(name), 900f);
        s.Run(0.5f);
        if (!s.Control.bikeSetting.automaticGear) s.Control.ShiftDown(); // neutral → reverse
        s.Hold(Key.Down, true);
        float worstBack = 0f;
        s.Run(10f, () => worstBack = MathF.Max(worstBack, s.HeadingOff));
        float back = s.Position.Z;
        s.Hold(Key.Down, false);
        s.Hold(Key.Up, true);
        float worstFwd = 0f;
        // The manual gearbox goes reverse → neutral → first by hand, one shift a second.
        bool manual = !s.Control.bikeSetting.automaticGear;
        for (int second = 0; second < 10; second++)
        {
            if (manual && second < 3) s.Control.ShiftUp();
            s.Run(1f, () => worstFwd = MathF.Max(worstFwd, s.HeadingOff));
        }
        Assert.True(worstBack < 5f, $"{name} turned {worstBack}° in reverse");
        Assert.True(back < 900f - 20f, $"{name} reversed only to z = {back}");
        Assert.True(worstFwd < 5f, $"{name} turned {worstFwd}° going forward");
        Assert.True(s.Position.Z > back + 100f, $"{name} rode forward only to z = {s.Position.Z} from {back}");
        Assert.InRange(s.Position.X, -0.5f, 0.5f);
    }
}
