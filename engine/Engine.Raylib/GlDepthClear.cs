using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Clears only the depth buffer, so an overlay camera draws over what the cameras before it drew. Raylib
/// clears colour and depth together, so this calls OpenGL's own clear. Where the GL library cannot be
/// found the overlay is depth-tested against the base camera's picture instead (logged once).
/// </summary>
internal static class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly unsafe delegate* unmanaged<uint, void> s_Clear = Resolve();
    private static bool s_Warned;

    private static unsafe delegate* unmanaged<uint, void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var f))
                return (delegate* unmanaged<uint, void>)f;
        return null;
    }

    public static unsafe void Clear()
    {
        if (s_Clear != null) { s_Clear(DepthBufferBit); return; }
        if (s_Warned) return;
        s_Warned = true;
        Log.Warning("OpenGL's clear is not reachable: overlay cameras share the depth of the cameras below them");
    }
}
