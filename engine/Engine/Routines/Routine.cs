/*
 * Keeps the state of one enumerator between steps. After a yield, RoutineScheduler's SetWait
 * stores a WaitKind and the field that goes with it; IsReady reads them back on later frames, and
 * Describe turns them into text for logs.
 */
using System.Collections;
using Engine.Core;
using Engine.Scene;

namespace Engine.Routines;

internal enum WaitKind : byte { None, NextFrame, Frames, ScaledSeconds, RealSeconds, Instruction, EndOfFrame, Child, Handle, Operation, Task }

internal sealed class Routine
{
    public readonly Component? Host;
    public readonly IEnumerator Body;
    public readonly RoutineHandle Handle;
    public Routine? Parent;   // waits on this one (nested yield)
    public Routine? Child;    // this one waits on it
    public List<Routine>? Waiters; // routines that yielded this one's handle

    public WaitKind Wait;
    /// <summary>
    /// The update pass skips a routine until the frame count exceeds this, so one that yielded in
    /// frame 10 is next polled in frame 11.
    /// </summary>
    public int YieldFrame;
    public int ResumeFrame;
    public double ResumeTime;
    public IWaitInstruction? Instruction;
    public RoutineHandle? WaitHandle;
    public AsyncOperation? Operation;
    public System.Threading.Tasks.Task? Task;
    public bool InEndOfFramePass;
    /// <summary>
    /// Set while Body may be inside MoveNext: ResumeParent and ResumeWaiters pass over such a
    /// routine, since stepping it would re-enter its enumerator.
    /// </summary>
    public bool Stepping;

    public Routine(Component? host, IEnumerator body)
    {
        Host = host;
        Body = body;
        Handle = new RoutineHandle(this, NameOf(body));
    }

    public bool IsDone => Handle.IsDone;

    /// <summary>"OpenScreen" for the compiler's "&lt;OpenScreen&gt;d__12".</summary>
    internal static string NameOf(IEnumerator body)
    {
        var name = body.GetType().Name;
        int open = name.IndexOf('<');
        int close = name.IndexOf('>');
        // With brackets at 0 and 11, this takes the 10 characters between them; a name without
        // such a pair is returned whole.
        return open >= 0 && close > open ? name.Substring(open + 1, close - open - 1) : name;
    }

    public string Describe()
    {
        string wait = Wait switch
        {
            WaitKind.Instruction => Instruction is IDescribedWait d ? d.Description : Instruction?.GetType().Name ?? "instruction",
            WaitKind.Child => $"nested routine {Child?.Handle.Name}",
            WaitKind.Handle => $"routine {WaitHandle?.Name}",
            WaitKind.Operation => Operation?.ToString() ?? "operation",
            WaitKind.Task => "task",
            WaitKind.ScaledSeconds => $"scaled time {ResumeTime:0.###}",
            WaitKind.RealSeconds => $"real time {ResumeTime:0.###}",
            _ => Wait.ToString(),
        };
        return $"routine {Handle.Name} on {(Host == null ? "app" : Host.ToString())} waiting for {wait}";
    }
}
