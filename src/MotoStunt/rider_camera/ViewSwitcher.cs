using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Platform;

namespace MotoStunt.RiderCamera;

/// <summary>
/// Steps the follow rig through its camera views, one active at a time. The view named "InternalView" is ridden
/// from the saddle: the rig turns fast and the side mirror is off; any other view turns gently with the mirror on.
/// </summary>
public sealed class ViewSwitcher : Behaviour
{
    public Transform[] cameraSwitchView = Array.Empty<Transform>();
    public int Switch = 0;
    public Camera? SideMirror;
    public float x, y, z;
    public Vector3 pos;

    /// <summary>The rig whose turn speed each view sets (the one on this object unless set).</summary>
    public AutoFollowCamera? rig;

    /// <summary>The name of the view seen from the saddle.</summary>
    public const string InternalView = "InternalView";

    protected override void Awake() => rig ??= GetComponent<AutoFollowCamera>();

    /// <summary>The next view, after the last the first; the rig and the side mirror follow the view's kind.</summary>
    public void SwitchCameraViews()
    {
        int count = cameraSwitchView.Length;
        if (count == 0) return;
        if (Switch < count - 1)
        {
            Switch++;
            cameraSwitchView[Switch].GameObject.SetActive(true);
            cameraSwitchView[Switch - 1].GameObject.SetActive(false);
        }
        else
        {
            Switch = 0;
            for (int i = 0; i < count; i++) cameraSwitchView[i].GameObject.SetActive(false);
            cameraSwitchView[0].GameObject.SetActive(true);
        }
        bool inside = cameraSwitchView[Switch].GameObject.Name == InternalView;
        if (rig != null) rig.TurnSpeed = inside ? 15f : 2f;
        if (SideMirror != null) SideMirror.Enabled = !inside;
    }
}
