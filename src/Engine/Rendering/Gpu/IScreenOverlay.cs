namespace Engine.Rendering.Gpu;

/// <summary>What the window draws flat over the 3D view every frame (the UI's canvases), through the painter it lends.</summary>
internal interface IScreenOverlay
{
    /// <summary>Draws the overlay for this frame.</summary>
    void Draw(ICanvasPainter painter);
}
