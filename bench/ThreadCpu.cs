using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// The processor time the calling thread has used so far, from the kernel's own accounting: on a shared machine a
/// thread waits for a core as often as it runs, so this moves far less with the load than the wall clock does.
/// NaN where the system does not tell.
/// </summary>
internal static partial class ThreadCpu
{
    private const int RusageThread = 1, RusageChildren = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal
    {
        public long Seconds;
        public long Microseconds;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, ref RusageBlock usage);

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct RusageBlock
    {
        public TimeVal User;
        public TimeVal System;
        public fixed long Rest[14];
    }

    public static double Seconds() => Read(RusageThread);

    /// <summary>
    /// The processor time of every child process this one has waited for, all their threads: the difference
    /// across a child's run is that child's own (its figure is gone once it is reaped, so it cannot be asked after).
    /// </summary>
    public static double ChildrenSeconds() => Read(RusageChildren);

    private static double Read(int who)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            var usage = new RusageBlock();
            if (GetRusage(who, ref usage) != 0) return double.NaN;
            return usage.User.Seconds + usage.System.Seconds + (usage.User.Microseconds + usage.System.Microseconds) / 1e6;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
        catch (EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
