using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Paints the sky behind the 3D view: a gradient from zenith to horizon and two rows of distant hills that turn with
/// the camera. It is drawn after the opaque surfaces, on the far plane with the depth test on, so it only fills the
/// pixels nothing covers.
/// </summary>
internal static class SkyPainter
{
    const int Columns = 96;

    /// <summary>
    /// The depth drawn at in the window-pixel projection used here (near 0, far 1, looking down −z): a hair in front
    /// of the far plane, so it passes the depth test where nothing was drawn and fails where anything was.
    /// </summary>
    const float Far = -0.999999f;

    /// <summary>Paints the sky behind what the depth buffer already holds; leaves the 3D projection as it found it.</summary>
    public static void DrawBehind(Sky sky, Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // Pushing in model-view mode would only stack rlgl's per-vertex transform: the view is saved and set back by hand.
        var view = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Draw(sky, camera, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
    }

    static void Draw(Sky sky, Camera camera, int width, int height)
    {
        var forward = camera.Transform.Forward;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float t = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        float horizon = RowOf(0f, pitch, t, height);
        var low = sky.Horizon.ToRl();
        int top = (int)MathF.Min(horizon, height);
        // The colour at the window's top edge follows how high that edge looks.
        float topElevation = pitch + MathF.Atan(t);
        var upper = Color.Lerp(sky.Horizon, sky.Zenith, topElevation / (MathF.PI * 0.5f) * 1.8f).ToRl();
        if (top > 0) Quad(0, 0, width, top, upper, low);
        if (sky.HillHeight <= 0f)
        {
            if (horizon < height) Quad(0, (int)horizon, width, height - (int)horizon + 1, sky.Hills.ToRl(), sky.Hills.ToRl());
            return;
        }
        float rise = sky.HillHeight * Mathf.Deg2Rad;
        var far = Color.Lerp(sky.Hills, sky.Fog, 0.45f);
        Row(sky, far, rise, 1.0f, 0.7f, yaw, pitch, t, width, height);
        Row(sky, Color.Lerp(sky.Hills, sky.Fog, 0.15f), rise * 0.6f, 2.3f, 2.9f, yaw, pitch, t, width, height);
    }

    static void Row(Sky sky, Color color, float rise, float frequency, float phase, float yaw, float pitch, float t, int width, int height)
    {
        var c = color.ToRl();
        float aspect = width / (float)height;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float prevX = 0, prevY = 0;
        for (int k = 0; k <= Columns; k++)
        {
            float x = width * k / (float)Columns;
            float nx = x / width * 2f - 1f;
            float az = yaw + MathF.Atan(nx * t * aspect);
            float h = rise * (0.55f + 0.25f * MathF.Sin(3 * frequency * az + phase) + 0.15f * MathF.Sin(7 * az + 2 * phase) + 0.05f * MathF.Sin(17 * az));
            float y = RowOf(h, pitch, t, height);
            if (k > 0)
            {
                // Screen y grows downwards: wind each quad so it faces the viewer.
                V(prevX, prevY); V(prevX, height); V(x, height);
                V(prevX, prevY); V(x, height); V(x, y);
            }
            prevX = x;
            prevY = y;
        }
        Rlgl.End();
    }

    /// <summary>A rectangle of window pixels on the far plane, shaded from a top colour to a bottom one.</summary>
    static void Quad(int x, int y, int w, int h, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(x, y, Far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(x, y + h, Far);
        Rlgl.Vertex3f(x + w, y + h, Far);
        Rlgl.Vertex3f(x + w, y + h, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(x + w, y, Far);
        Rlgl.Vertex3f(x, y, Far);
        Rlgl.End();
    }

    static void V(float x, float y) => Rlgl.Vertex3f(x, y, Far);

    /// <summary>The window row at which a direction of an elevation (radians) appears.</summary>
    static float RowOf(float elevation, float pitch, float t, int height)
    {
        float a = Math.Clamp(elevation - pitch, -1.5f, 1.5f);
        float ny = MathF.Tan(a) / t;
        return (1f - ny) * 0.5f * height;
    }
}
