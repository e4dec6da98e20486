/*
 * Checks that the bike, colour and rider skin kept in the preferences are the ones that appear in
 * the green level. Tests write the choices straight into PlayerPrefs, or make them by pressing the
 * garage's buttons, then load the level and inspect the BikeSwitch and the materials worn. The
 * choices must be stored before the level loads, because nothing applies them afterwards here. Tap
 * and Marked serve the garage test, which follows a choice from swatch to ride.
 */
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Rider;

namespace MotoStunt.Tests.Gameplay;

/// <summary>The gameplay scene rides the bike chosen in the garage, in the colour and rider skin chosen there.</summary>
public class GarageChoiceTests : GameTest
{
    /// <summary>
    /// Callers set their preferences first. The two frames let the requested load take place before
    /// the switch is looked up.
    /// </summary>
    static BikeSwitch LoadGreen()
    {
        Scenes.GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(SceneNames.GamePlayGreen);
        Frames(2);
        return GameObject.FindObjectsOfType<BikeSwitch>()[0];
    }

    [Theory]
    // stored bike, stored colour, stored skin → bike that rides, colour index worn, skin index worn
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 2, 1, 1, 2, 1)]
    [InlineData(2, 7, 3, 2, 7, 3)]
    [InlineData(3, 4, 2, 3, 4, 2)]
    [InlineData(7, 3, 0, 0, 3, 0)]   // no such bike: the first
    [InlineData(-1, 99, -5, 0, 0, 0)] // nothing in range: the first bike in its own colour and the first skin
    public void The_stored_bike_rides_dressed_as_stored_and_the_others_stay_hidden(int bikeIndex, int colour, int skin, int rides, int wornColour, int wornSkin)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.SelectedCArs, bikeIndex);
        PlayerPrefs.SetInt(ProgressKeys.Bike_Body_index, colour);
        // Both colour keys get the same index, and the checks below expect one material on
        // whichever part they look at.
        PlayerPrefs.SetInt(ProgressKeys.SkinColor_index, colour);
        PlayerPrefs.SetInt(ProgressKeys.Skin_Player_Body, skin);
        var bikes = LoadGreen();

        Assert.Equal(BikeModel.All.Length, bikes.Bikes.Length);
        for (int i = 0; i < bikes.Bikes.Length; i++)
        {
            var go = bikes.Bikes[i].GameObject;
            // The bikes stay in the scene together, but only the chosen one is active and carries
            // the vehicle tag. A leftover tag on another could make a search by tag return the
            // wrong bike.
            Assert.Equal(i == rides, go.ActiveInHierarchy);
            Assert.Equal(i == rides, go.Tag == GameController.VehicleTag);
        }
        var ride = bikes.Bikes[rides].GameObject;
        Assert.Same(ride, GameObject.FindWithTag(GameController.VehicleTag));

        // Colours are listed per model, so the index is looked up in the riding bike's own list.
        // For the stored set -1, 99, -5 that is colour 0 of bike 0.
        var wanted = BikeColours.ChoicesFor(BikeModel.All[rides])[wornColour];
        var tank = ride.Transform.Find("MainBody/BodyTank")!.GetComponent<Renderer>()!;
        // Compares the material object itself, so a copy of the same colour would not pass.
        Assert.Same(wanted, tank.Materials[0]);
        foreach (var dress in ride.GetComponents<MotoStunt.Menus.ChangeBodytexture>())
            Assert.Same(wanted, dress.bike_Body!.GetComponent<Renderer>()!.Materials[0]);
        var rider = ride.GetComponent<MotoStunt.Menus.ChangeBodytexture>()!.Player_Body;
        // A bike whose component has no rider body is not checked for a skin.
        if (rider != null) Assert.Same(RiderSkins.Materials[wornSkin], rider.GetComponent<Renderer>()!.Materials[0]);
    }

    [Fact]
    public void The_chosen_bike_waits_for_the_objectives_ok_and_then_takes_the_riders_input()
    {
        PlayerPrefs.SetInt(ProgressKeys.SelectedCArs, 2);
        var bikes = LoadGreen();
        var control = bikes.Bikes[2].GetComponent<BikeControl>()!;
        Assert.False(control.activeControl);
        // Opens the gate directly instead of tapping through the dialogs; control must pass to the
        // chosen bike alone.
        GameObject.Find("GameController")!.GetComponent<RideGate>()!.StartRide();
        Assert.True(control.activeControl);
        for (int i = 0; i < bikes.Bikes.Length; i++)
            if (i != 2) Assert.False(bikes.Bikes[i].GetComponent<BikeControl>()!.activeControl);
    }

    /// <summary>
    /// Fires the click handlers without a press, and finds inactive objects too, so a hidden or
    /// covered button still works here.
    /// </summary>
    static void Tap(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<Engine.UI.Button>()!.Clicked.Invoke();

    /// <summary>
    /// A swatch counts as chosen when its mark child is switched on.
    /// </summary>
    static bool Marked(string swatch) => GameObject.FindIncludingInactive(swatch)!.Transform.Find(MotoStunt.Menus.GarageChoice.MarkName)!.GameObject.ActiveSelf;

    [Fact]
    public void Choices_made_in_the_garage_are_marked_there_and_ridden_in_the_level()
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        Scenes.GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(SceneNames.BikeSelection);
        Frames(2);
        // Nothing is stored for bike, colour or skin yet, so the garage must open on the first of
        // each.
        Assert.True(Marked("ChooseBodyColour 0"));
        Assert.True(Marked("ChooseRiderSkin 0"));
        Assert.Equal("SPORT", GameObject.Find("Bike Name")!.GetComponent<Engine.UI.TextLabel>()!.Text);

        // One step forward goes from bike 0 to bike 1, the index PlayBtn is later found to have
        // stored.
        Tap("SelectNext");
        Frames(1);
        Assert.Equal("CROSS", GameObject.Find("Bike Name")!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Tap("ChooseBodyColour 3");
        Tap("ChooseRiderSkin 2");
        Assert.False(Marked("ChooseBodyColour 0"));
        Assert.True(Marked("ChooseBodyColour 3"));
        Assert.True(Marked("ChooseRiderSkin 2"));
        Tap("PlayBtn");
        Assert.Equal(1, PlayerPrefs.GetInt(ProgressKeys.SelectedCArs));

        // Loads the level directly, so the choices can reach it only through the preferences.
        SceneManager.LoadScene(SceneNames.GamePlayGreen);
        Frames(2);
        var ride = GameObject.FindWithTag(GameController.VehicleTag)!;
        Assert.Same(GameObject.FindObjectsOfType<BikeSwitch>()[0].Bikes[1].GameObject, ride);
        var blue = BikeColours.ChoicesFor(BikeModel.Cross)[3];
        // Pins index 3 to its colour: if the Cross list were reordered, this would fail before the
        // comparison with the tank.
        Assert.Equal("blue", blue.Name);
        Assert.Same(blue, ride.Transform.Find("MainBody/BodyTank")!.GetComponent<Renderer>()!.Materials[0]);
        Assert.Equal(2, PlayerPrefs.GetInt(ProgressKeys.Skin_Player_Body));
    }
}
