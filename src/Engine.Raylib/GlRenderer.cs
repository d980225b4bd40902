using System.Runtime.InteropServices;

namespace ParkingBay.Engine.Raylib;

/// <summary>Asks the current GL context who renders it (GL_RENDERER), through the system's own GL library that raylib draws with.</summary>
internal static unsafe class GlRenderer
{
    private const uint Renderer = 0x1F01;

    /// <summary>The renderer's name, or empty when the GL library or its answer is not there.</summary>
    public static string Name()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
            return "";
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(Renderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
