using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The software GL driver allocates and frees a large block on every frame. glibc gives the top of the
/// heap back to the system after such a free whenever its trim threshold has not been raised by an
/// earlier large free, so depending on what the process did first, every frame faulted those pages back
/// in and zeroed them: twice the frame time in a fresh process. The window keeps that much at the top.
/// </summary>
internal static partial class HeapTrimming
{
    /// <summary>Free memory at the top of the heap that is kept for the next frame instead of returned.</summary>
    public const int KeptBytes = 64 * 1024 * 1024;

    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD

    public static void KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(TrimThreshold, KeptBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
