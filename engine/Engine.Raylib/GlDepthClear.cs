using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// Clears only the depth buffer, so an overlay camera draws over what the cameras before it drew. Raylib
/// clears colour and depth together, so this calls OpenGL's own clear. The GL library is opened on first
/// use and let go with the window (<see cref="Dispose"/>), so no reference to it outlives the GL context.
/// Where it cannot be found the overlay is depth-tested against the cameras below it instead (logged once).
/// </summary>
internal sealed unsafe class GlDepthClear : IDisposable
{
    private const uint DepthBufferBit = 0x00000100;
    private nint m_Library;
    private delegate* unmanaged<uint, void> m_Clear;
    private bool m_Resolved;
    private bool m_Warned;

    private void Resolve()
    {
        m_Resolved = true;
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glClear", out var f))
            {
                m_Library = lib;
                m_Clear = (delegate* unmanaged<uint, void>)f;
                return;
            }
            NativeLibrary.Free(lib);
        }
    }

    public void Clear()
    {
        if (!m_Resolved) Resolve();
        if (m_Clear != null) { m_Clear(DepthBufferBit); return; }
        if (m_Warned) return;
        m_Warned = true;
        Log.Warning("OpenGL's clear is not reachable: overlay cameras share the depth of the cameras below them");
    }

    public void Dispose()
    {
        if (m_Library != 0) NativeLibrary.Free(m_Library);
        m_Library = 0;
        m_Clear = null;
        m_Resolved = false;
    }
}
