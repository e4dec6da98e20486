using Engine.Input;

namespace MotoStunt.Tests.Bike;

/// <summary>The bike seen frame by frame: at 60 frames a second over 50 physics steps a second it must still glide.</summary>
public class SmoothMotionTests
{
    [Fact]
    public void At_full_throttle_every_frame_moves_the_bike_forward_by_an_even_step()
    {
        var t = Track.Load();
        t.Hold(Key.Up, true);
        t.Run(1.5f); // up to speed: from rest one frame's step is a large part of the next
        float last = t.Position.Z, lastStep = float.NaN;
        int still = 0;
        float worst = 0f;
        t.Run(3f, () =>
        {
            float z = t.Position.Z, step = z - last;
            last = z;
            if (step <= 1e-5f) still++;
            if (!float.IsNaN(lastStep) && lastStep > 1e-5f) worst = MathF.Max(worst, MathF.Abs(step - lastStep) / lastStep);
            lastStep = step;
        });
        Assert.True(still == 0 && worst < 0.1f, $"{still} of 180 frames stood still; the step varied by up to {worst:P0} from one frame to the next");
    }
}
