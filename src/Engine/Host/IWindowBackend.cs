namespace Engine.Host;

/// <summary>The desktop window the host runs a windowed game in: devices in, frames out.</summary>
public interface IWindowBackend
{
    /// <summary>Opens the window (resizable, vsync, 60 frames a second until the player sets a frame cap); false when no display can be had.</summary>
    bool Open(int width, int height, string title);

    /// <summary>Whether the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Samples keyboard, pointer, gamepad and focus into the input feed and returns the real seconds of the last frame.</summary>
    float BeginFrame();

    /// <summary>Draws the frame: the 3D view from the main camera, then the canvases.</summary>
    void Render();

    /// <summary>Saves the last drawn frame as a PNG at any path.</summary>
    void SaveScreenshot(string path);

    /// <summary>Closes the window and frees what it holds.</summary>
    void Close();
}
