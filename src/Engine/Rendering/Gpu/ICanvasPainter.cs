using System.Numerics;

namespace Engine.Rendering.Gpu;

/// <summary>
/// What the UI draws with over the 3D view: flat shapes, pictures and lines of text in an element's own pixels
/// (origin at its top-left corner, y down, one unit per canvas pixel), clipped to window rectangles.
/// </summary>
internal interface ICanvasPainter
{
    /// <summary>Starts the canvases: what the 3D view queued is drawn first, then shapes draw both faces, without depth.</summary>
    void Begin();

    /// <summary>Ends the canvases: everything queued is drawn.</summary>
    void End();

    /// <summary>Starts drawing in an element's pixels, given how they map onto the canvas (y up, letterboxed into the window here).</summary>
    void PushElement(in Matrix3x2 elementToCanvas);

    /// <summary>Returns to the element drawn before.</summary>
    void PopElement();

    /// <summary>From now on only this rectangle of the window, in window pixels, is drawn into.</summary>
    void BeginClip(int x, int y, int width, int height);

    /// <summary>Draws into the whole window again.</summary>
    void EndClip();

    /// <summary>Fills the element's rectangle.</summary>
    void FillRectangle(Vector2 size, Color color);

    /// <summary>Fills the rectangle with rounded corners (roundness 0 square to 1 fully round at the shorter side).</summary>
    void FillRounded(Vector2 size, float roundness, Color color);

    /// <summary>Fills the ellipse inside the rectangle.</summary>
    void FillEllipse(Vector2 size, Color color);

    /// <summary>Stretches a picture over the rectangle, tinted by the colour.</summary>
    void FillTexture(Texture texture, Vector2 size, Color color);

    /// <summary>Draws a line of this thickness along the inside of the (rounded) rectangle's edge.</summary>
    void OutlineRounded(Vector2 size, float roundness, float thickness, Color color);

    /// <summary>How wide the UTF-8 text from <paramref name="start"/> to <paramref name="end"/> is at this letter height.</summary>
    /// <remarks>The byte at <paramref name="end"/> (a line break or the terminator) is zeroed for the call and put back.</remarks>
    float LineWidth(byte[] utf8, int start, int end, float size);

    /// <summary>Draws the UTF-8 text from <paramref name="start"/> to <paramref name="end"/> with its top-left corner at <paramref name="at"/>, over a soft shadow if asked.</summary>
    /// <remarks>The byte at <paramref name="end"/> (a line break or the terminator) is zeroed for the call and put back.</remarks>
    void DrawLine(byte[] utf8, int start, int end, Vector2 at, float size, Color color, bool shadow);
}
