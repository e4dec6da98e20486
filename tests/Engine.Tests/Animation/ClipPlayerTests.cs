/*
 * Runs the clip player on a two-object animal and reads back its state and the transforms it
 * writes. Animal resets the runtime and adds a looping walk, then a death clip that plays once.
 * The order matters, since the first clip added is the one that starts without a call to Play.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>The named-clip player used by animals and props.</summary>
public class ClipPlayerTests
{
    static (ClipPlayer player, Transform leg) Animal()
    {
        Runtime.Reset();
        var root = new GameObject("LionSV");
        var leg = new GameObject("Leg", root.Transform).Transform;
        var player = root.AddComponent<ClipPlayer>();
        // The leg swings from -30 to 30 degrees and back in one second, so it passes zero near
        // 0.25 s.
        player.AddClip(new AnimationClip("Walk", loop: true).AddTurn("Leg", Vector3.Zero, (0f, new Vector3(-30f, 0f, 0f)), (0.5f, new Vector3(30f, 0f, 0f)), (1f, new Vector3(-30f, 0f, 0f))));
        // The empty path moves the player's own object, not a child.
        player.AddClip(new AnimationClip("Death").AddTrack("", new TransformKey(0f, Vector3.Zero, Quaternion.Identity), new TransformKey(1f, new Vector3(0f, -0.5f, 0f), Euler.ToQuaternion(0f, 0f, 90f))));
        return (player, leg);
    }

    [Fact]
    public void The_first_clip_is_the_default_and_starts_by_itself_and_a_looping_clip_wraps()
    {
        var (player, leg) = Animal();
        Runtime.Current.RunFrames(1);
        Assert.True(player.IsPlayingClip("Walk"));
        // One frame plus 1.25 s wraps past the 1 s length to about 0.27 s, where the leg is near
        // upright.
        Runtime.Current.RunSeconds(1.25f);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.2f, 0.3f);
        Assert.InRange(Mathf.DeltaAngle(0f, leg.LocalEulerAngles.X), -10f, 10f);
    }

    [Fact]
    public void A_clip_played_once_by_name_holds_its_last_frame_and_stops()
    {
        var (player, _) = Animal();
        // Play comes before the first frame, so this also shows that the default walk does not
        // replace a clip already chosen.
        Assert.True(player.Play("Death"));
        Runtime.Current.RunSeconds(1.5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(-0.5f, player.Transform.LocalPosition.Y, 3);
        Assert.Equal(90f, player.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void An_unknown_clip_name_is_reported_and_the_playing_clip_goes_on()
    {
        var (player, _) = Animal();
        Runtime.Current.RunFrames(1);
        Assert.False(player.Play("Fight Idle"));
        Assert.True(player.IsPlayingClip("Walk"));
        Assert.True(Log.Contains(LogLevel.Warning, "Fight Idle"));
    }
}
