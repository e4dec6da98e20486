using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>Paints the sky behind the 3D view: a gradient from zenith to horizon and two rows of distant hills that turn with the camera.</summary>
internal static class SkyPainter
{
    const int Columns = 96;

    public static void Draw(Sky sky, Camera camera, int width, int height)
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
        if (top > 0) Raylib.DrawRectangleGradientV(0, 0, width, top, upper, low);
        if (sky.HillHeight <= 0f)
        {
            if (horizon < height) Raylib.DrawRectangle(0, (int)horizon, width, height - (int)horizon + 1, sky.Hills.ToRl());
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
                Rlgl.Vertex2f(prevX, prevY); Rlgl.Vertex2f(prevX, height); Rlgl.Vertex2f(x, height);
                Rlgl.Vertex2f(prevX, prevY); Rlgl.Vertex2f(x, height); Rlgl.Vertex2f(x, y);
            }
            prevX = x;
            prevY = y;
        }
        Rlgl.End();
    }

    /// <summary>The window row at which a direction of an elevation (radians) appears.</summary>
    static float RowOf(float elevation, float pitch, float t, int height)
    {
        float a = Math.Clamp(elevation - pitch, -1.5f, 1.5f);
        float ny = MathF.Tan(a) / t;
        return (1f - ny) * 0.5f * height;
    }
}
