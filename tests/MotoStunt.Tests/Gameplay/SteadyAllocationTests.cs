using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.RiderCamera;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Gameplay;

/// <summary>A ride allocates nothing frame by frame once everything it uses has been made (so the collector never stalls it).</summary>
public class SteadyAllocationTests : GameTest
{
    static void Frame()
    {
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    static void Tap(string name)
    {
        var b = GameObject.Find(name)!.GetComponent<Button>()!;
        b.ScriptPress();
        b.ScriptRelease();
        Frame();
    }

    /// <summary>The bike back near the start at its speed, on the straight before the ramp.</summary>
    static void Rewind(Transform bike)
    {
        bike.Position = new Vector3(0f, bike.Position.Y, 10f);
        for (int i = 0; i < 10; i++) Frame();
    }

    [Fact]
    public void Riding_the_straight_with_the_HUD_and_the_chase_camera_allocates_nothing_per_frame()
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Frame();
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        InputFeed.SetScriptKey(Key.Up, true);
        Camera.Main!.GetComponent<BikeCamera>()!.Switch = 0;
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!.Transform;
        for (int i = 0; i < 180; i++) Frame();
        Rewind(bike);
        for (int i = 0; i < 150; i++) Frame();

        // The quietest of a few rounds counts: the runtime's one-off work when it recompiles a hot method (its call
        // counting) lands on this thread at some call or other and is no steady allocation of the game's.
        long bytes = long.MaxValue;
        for (int round = 0; round < 3 && bytes > 0; round++)
        {
            Rewind(bike);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 150; i++) Frame();
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(bike.Position.Z > 40f, "the bike did not ride: " + bike.Position);
        Assert.Equal(0L, bytes);
    }
}
