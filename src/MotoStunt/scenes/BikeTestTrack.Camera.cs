/*
 * Builds a chain of objects, CameraRig, then Pivot, then Boom, that AutoFollowCamera moves after
 * the bike, and hangs the outside and high cameras on its end. The saddle camera hangs on the
 * bike's own body instead, so it moves with the bike and not with the rig. ViewSwitcher holds the
 * three in order, and the VIEW button and the bound key both call its SwitchCameraViews.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Platform;
using MotoStunt.RiderCamera;

namespace MotoStunt.Scenes;

public static partial class BikeTestTrackScene
{
    /// <summary>
    /// The free-ride camera: a follow rig behind the bike with three views (behind, from the saddle, high above) that
    /// C or the VIEW button steps through, and a left side mirror shown in the outside views.
    /// </summary>
    static void FreeRideCamera(GameObject bike)
    {
        // Offsets add up along the chain: the boom rests 1.3 + 1.0 = 2.3 above the rig and 6
        // behind it. The high view adds 4 and -3, ending 6.3 up and 9 back.
        var rigObject = new GameObject("CameraRig");
        rigObject.Transform.Position = bike.Transform.Position;
        var rig = rigObject.AddComponent<AutoFollowCamera>();
        rig.Target = bike.Transform;
        var pivot = new GameObject("Pivot", rigObject.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var boom = new GameObject("Boom", pivot.Transform);
        boom.Transform.LocalPosition = new Vector3(0f, 1.0f, -6f);
        rig.Pivot = pivot.Transform;
        rig.Boom = boom.Transform;

        var outside = ViewCamera("ExternalView", boom.Transform, Vector3.Zero, 9f);
        var saddle = ViewCamera("InternalView", bike.Transform.Find("MainBody")!, new Vector3(0f, 1.5f, 0.05f), 8f);
        var high = ViewCamera("HighView", boom.Transform, new Vector3(0f, 4f, -3f), 30f);
        // ViewSwitcher starts at index 0, so the first view in its array must be the one left
        // active.
        saddle.SetActive(false);
        high.SetActive(false);

        // Must sit on the same object as AutoFollowCamera, because ViewSwitcher finds its rig
        // there when none is set. From the start, one press gives the saddle view with turn speed
        // 15 and no mirror, the next the high view with speed 2 and the mirror, the third returns
        // to the outside view.
        var views = rigObject.AddComponent<ViewSwitcher>();
        views.cameraSwitchView = new[] { outside.Transform, saddle.Transform, high.Transform };
        views.SideMirror = SideMirror(bike.Transform);

        var canvas = Ui.CreateCanvas("Free Ride Canvas");
        var view = MenuKit.Button(canvas.Transform, views, nameof(ViewSwitcher.SwitchCameraViews), "VIEW", MenuKit.TopRight, new Vector2(-24, -24), new Vector2(170, 56), 22).Colored(MenuKit.SecondaryButton);
        // The ride's camera-view action changes the view here too, and the button names its key as bound.
        var keys = Ui.CreateText("SwitchCameraViews Hint", view.Transform, MenuKit.Bottom, new Vector2(200, 20), new Vector2(0, -14), "", 15, MenuKit.Caption);
        keys.Shadow = true;
        KeyHint.On(keys, "{CameraView.hint}");
        // Reads views.SideMirror, so the mirror has to be assigned before this call.
        GamePlayScene.MirrorInset(canvas.Transform, "Side Mirror", MenuKit.TopLeft, new Vector2(250, 84), new Vector2(24, -24), views.SideMirror);
        var key = canvas.GameObject.AddComponent<ActionKey>();
        key.Action = nameof(GameActions.CameraView);
        key.Pressed.Bind(views, nameof(ViewSwitcher.SwitchCameraViews));
    }

    /// <summary>
    /// A positive pitch tips the camera down towards the road. Each view carries the main camera
    /// tag, which is why no two should be active together.
    /// </summary>
    static GameObject ViewCamera(string name, Transform parent, Vector3 at, float pitch)
    {
        var go = new GameObject(name, parent) { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FarClip = 1500f;
        cam.NearClip = 0.15f;
        return go;
    }

    /// <summary>A camera by the left handlebar looking back past the rider's shoulder.</summary>
    static Camera SideMirror(Transform bike)
    {
        var aim = new GameObject("SideMirror Aim", bike);
        aim.Transform.LocalPosition = new Vector3(-0.35f, 1.15f, 1.4f);
        var eye = new GameObject("SideMirror", bike);
        eye.Transform.LocalPosition = new Vector3(-0.55f, 1.15f, 0.5f);
        var look = eye.AddComponent<RearLookAt>();
        look.target = aim.Transform;
        look.position = new Vector3(0f, -0.1f, 0f);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.FarClip = 400f;
        cam.Viewport = new ViewportRect(0.02f, 0.03f, 0.2f, 0.12f);
        return cam;
    }
}
