using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.RiderCamera;

namespace MotoStunt.Scenes;

public static partial class BikeSelectionScene
{
    /// <summary>
    /// The garage camera circles the bike on its stand: drag to look around it, the wheel to come closer, R to circle
    /// by itself. The bike stays left of centre, clear of the colour panels.
    /// </summary>
    static void OrbitTheBike(Camera camera, Transform canvas)
    {
        var bikeCentre = new GameObject("Bike Centre");
        bikeCentre.Transform.Position = new Vector3(0f, 0.85f, 0f);
        var target = new GameObject("Orbit Target");
        target.Transform.Position = new Vector3(0.75f, 0.95f, 0f);
        camera.Transform.LookAt(target.Transform.Position);
        var framing = target.AddComponent<OrbitFraming>();
        framing.shown = bikeCentre.Transform;
        framing.view = camera.Transform;
        framing.sideways = 0.95f;
        var orbit = camera.GameObject.AddComponent<OrbitCamera>();
        orbit.target = target.Transform;
        orbit.distance = 5.6f;
        orbit.distanceMin = 3.2f;
        orbit.distanceMax = 7f;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 60f;
        orbit.autoRotateSpeed = 0.4f;
        orbit.autoRotateSpeedFast = 2f;
        Ui.CreateText("Orbit Hint", canvas, MenuKit.Top, new Vector2(900, 28), new Vector2(0, -128),
            "DRAG TO LOOK AROUND  -  WHEEL TO ZOOM  -  R TO CIRCLE  -  HOLD SHIFT TO SPIN", 18, MenuKit.Muted).Shadow = true;
    }
}
