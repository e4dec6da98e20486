/*
 * Plays the opening of level 1 with a manual and an automatic bike, and checks that the help text,
 * gear prompt and gear buttons suit the bike chosen. Level1 writes the saved choices and loads the
 * scene; the tests then close the tutorial and objective dialogs in that order, step some frames
 * and ride by key or button. The constructor registers the scenes first, so that they can be
 * loaded by name.
 */
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.RiderCamera;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The manual bike as a newcomer meets it on level 1: the screen says what to press, and pressing it rides.</summary>
public class ManualBikeHelpTests : GameTest
{
    /// <summary>
    /// Values for the saved bike choice: the Sport bike shifts by itself, the Chopper by hand.
    /// </summary>
    const int Sport = 0, Chopper = 2;

    public ManualBikeHelpTests() => GameScenes.Register(Runtime.Current);

    /// <summary>
    /// The preferences are written before the load, so the scene is built for the chosen bike. The
    /// two frames let it start before a test looks inside.
    /// </summary>
    static void Level1(int bike)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
        PlayerPrefs.SetInt(ProgressKeys.SelectedCArs, bike);
        SceneManager.LoadScene(SceneNames.GamePlayGreen);
        Step(2);
    }

    static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// Invokes the click directly and finds inactive objects too, so a successful tap does not show
    /// that the button was visible.
    /// </summary>
    static void Tap(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<Button>()!.Clicked.Invoke();

    /// <summary>
    /// Reads inactive labels as well, so the text can be checked whether or not the panel is
    /// showing.
    /// </summary>
    static string HelpText()
    {
        var texts = new List<string>();
        foreach (var label in GameObject.FindIncludingInactive("How To Ride")!.GetComponentsInChildren<TextLabel>(true)) texts.Add(label.Text);
        return string.Join(" | ", texts);
    }

    [Fact]
    public void On_the_chopper_the_screen_names_the_gear_key_and_pressing_it_moves_the_bike_within_3_s_of_the_throttle()
    {
        Level1(Chopper);
        Assert.Contains("Page Up / Page Down", HelpText());
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Step(1); // the rider holds the throttle from GO!, before the HUD comes up
        var cam = GameObject.Find("Main Camera")!.GetComponent<BikeCamera>()!;
        var bike = GameObject.Find("Bike")!;
        // Find, unlike FindIncludingInactive, gives null for a button that is present but hidden.
        Assert.True(GameObject.Find("GearUp") != null, "no gear-up button on screen for the manual bike");
        Assert.False(cam.shiftPromptPlate!.ActiveSelf, "a gear prompt before the throttle is touched");

        var start = bike.Transform.Position;
        InputFeed.SetScriptKey(Key.Up, true);
        // Half a second of throttle in neutral brings up the prompt.
        Step(30);
        Assert.True(cam.shiftPromptPlate.ActiveInHierarchy, "held in neutral, the screen says nothing");
        Assert.Contains("Page Up", cam.shiftPrompt!.Text);
        // What the prompt says: the key, then the throttle still held.
        InputFeed.SetScriptKey(Key.PageUp, true);
        Step(1);
        InputFeed.SetScriptKey(Key.PageUp, false);
        // With the 30 frames and the one above this makes 181, about 3 s of throttle in all.
        Step(150);
        float moved = bike.Transform.Position.Z - start.Z;
        Assert.True(moved > 5f, $"moved {moved} m in 3 s of throttle");
        // A hidden plate counts as empty text; a different prompt is allowed, only the neutral one
        // must be gone.
        Assert.NotEqual(BikeCamera.NeutralPrompt, cam.shiftPromptPlate.ActiveSelf ? cam.shiftPrompt.Text : "");
    }

    [Fact]
    public void The_on_screen_gear_buttons_change_the_manual_bikes_gear_and_an_automatic_bike_shows_none()
    {
        Level1(Chopper);
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Step(10);
        var control = GameObject.Find("Bike")!.GetComponent<BikeControl>()!;
        Assert.True(control.NeutralGear);
        Tap("GearUp");
        // One step up from neutral is gear 1, and one step down from there is neutral again.
        Assert.Equal((1, false), (control.currentGear, control.NeutralGear));
        Step(70); // a change up is refused for a second after the last
        Tap("GearDown");
        Assert.True(control.NeutralGear);

        Level1(Sport);
        Assert.DoesNotContain("Page Up", HelpText());
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Step(10);
        Assert.Null(GameObject.Find("GearUp"));
        int gear = GameObject.Find("Bike")!.GetComponent<BikeControl>()!.currentGear;
        // With no button to tap, the camera's method is called directly. No frame runs before the
        // gear is read again, so the automatic gearbox cannot change it in between.
        GameObject.Find("Main Camera")!.GetComponent<BikeCamera>()!.GearUp();
        Assert.Equal(gear, GameObject.Find("Bike")!.GetComponent<BikeControl>()!.currentGear);
    }
}
