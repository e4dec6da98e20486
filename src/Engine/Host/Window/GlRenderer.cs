using System.Runtime.InteropServices;

namespace Engine.Host.Window;

/// <summary>Asks the current OpenGL context for its renderer's name (raylib does not pass it on).</summary>
internal static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    /// <summary>The GL_RENDERER string of the current context, or empty when the GL library cannot be asked.</summary>
    public static string Name()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var library in libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var text = getString(GlRendererName);
            if (text != null) return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        }
        return "";
    }
}
