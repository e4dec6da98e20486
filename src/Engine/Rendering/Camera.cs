using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A viewpoint for the 3D view, looking along its object's +Z with +X to the right of the screen and +Y up.
/// The main camera is the first active camera tagged "MainCamera", or else the first active camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Whether the camera can be the one drawn from.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The part of the window it draws into, as fractions of the window (origin top left); the whole window by default.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Whether it draws across the whole window; only such a camera can be the main camera, the others draw insets over it.</summary>
    public bool FillsWindow => Viewport == ViewportRect.Full;

    /// <summary>Background when the scene has no sky.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex(0x314D79);

    /// <summary>The camera the 3D view is drawn from (never an inset), or null when the scene has none.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderWorld.Current.Cameras;
            Camera? first = null;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.Enabled || !c.GameObject.ActiveInHierarchy || !c.FillsWindow) continue;
                if (c.GameObject.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The width over height of what it draws into: the window, or its inset.</summary>
    public float Aspect => Screen.Aspect * (Viewport.Height > 0f ? Viewport.Width / Viewport.Height : 1f);

    /// <summary>The ray from the camera through a point of the virtual canvas (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 canvasPoint)
    {
        var w = Screen.VirtualToWindow(canvasPoint);
        float nx = w.X / Screen.Width * 2f - 1f;
        float ny = 1f - w.Y / Screen.Height * 2f;
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>Where a world point appears on the virtual canvas (pixels, origin top left); Z is the distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = local.Z == 0 ? 1e-6f : local.Z;
        float nx = local.X / (z * t * Aspect), ny = local.Y / (z * t);
        var window = new Vector2((nx + 1f) * 0.5f * Screen.Width, (1f - ny) * 0.5f * Screen.Height);
        var canvas = Screen.WindowToVirtual(window);
        return new Vector3(canvas.X, canvas.Y, local.Z);
    }

    /// <summary>World to view matrix (row-vector layout), for a view looking down −Z as the GPU expects.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var inverse);
            // The camera looks along its +Z; the GPU's view looks along −Z.
            return inverse * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!RenderWorld.Of(this).Cameras.Contains(this)) RenderWorld.Of(this).Cameras.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => RenderWorld.Of(this).Cameras.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => RenderWorld.Of(this).Cameras.Remove(this);
}

/// <summary>A part of the window as fractions of its width and height, measured from the top-left corner.</summary>
/// <param name="X">Left edge, as a fraction of the window's width.</param>
/// <param name="Y">Top edge, as a fraction of the window's height.</param>
/// <param name="Width">Width, as a fraction of the window's width.</param>
/// <param name="Height">Height, as a fraction of the window's height.</param>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole window.</summary>
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
