using System.Collections;
using Engine.Core;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>
/// Steps routines once per frame. Frame, seconds, condition, operation and task waits resume after
/// the update pass; end-of-frame waits after drawing. Routines resume in start order; a routine
/// started during a pass is not stepped again in that pass; a nested routine's first step runs at once.
/// A nested routine (an IEnumerator yielded by another) belongs to the outer one: stopping the outer
/// stops it, its end resumes the outer at once, and an exception in it ends the whole chain, as an
/// exception in a called method would. A yielded handle is a routine of its own: it is only waited for;
/// when it runs to its end the waiter resumes at once, when it is stopped the waiter sees it at its next poll.
/// Routines of a host whose object is destroyed are not stepped again.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly App m_App;
    private readonly List<Routine> m_Routines = new();
    private bool m_HasEnded;
    private bool m_InEndOfFramePass;

    internal RoutineScheduler(App app) => m_App = app;

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < m_Routines.Count; i++) if (!m_Routines[i].IsDone) n++;
            return n;
        }
    }

    /// <summary>Starts a routine hosted by <paramref name="host"/> (null: hosted by the app, never stopped by a node).</summary>
    public RoutineHandle Start(Component? host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (host != null && (host.IsDestroyed || !host.Node.ActiveInHierarchy))
        {
            m_App.Log.Error($"Routine {routine.Handle.Name} couldn't be started because {host} is inactive or destroyed");
            routine.Handle.IsStopped = true;
            return routine.Handle;
        }
        m_Routines.Add(routine);
        Step(routine);
        return routine.Handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle?.m_Routine == null || handle.IsDone) return;
        StopRoutine(handle.m_Routine);
    }

    public void StopAll(Component host)
    {
        for (int i = 0; i < m_Routines.Count; i++)
        {
            var r = m_Routines[i];
            if (r.Host == host && !r.IsDone) StopRoutine(r);
        }
    }

    /// <summary>Stops a routine and everything nested in it, from its outermost routine down.</summary>
    private void StopChain(Routine r)
    {
        var top = r;
        while (top.Parent != null && !top.Parent.IsDone) top = top.Parent;
        StopRoutine(top);
        if (!r.IsDone) StopRoutine(r);
    }

    private void StopRoutine(Routine r)
    {
        // Stopping an outer routine stops the nested one it waits on.
        for (var c = r; c != null; c = c.Child)
        {
            if (c.IsDone) continue;
            c.Handle.IsStopped = true;
            m_HasEnded = true;
        }
    }

    internal void StepUpdatePass()
    {
        int frame = m_App.Time.FrameCount;
        int count = m_Routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = m_Routines[i];
            if (r.IsDone || r.YieldFrame >= frame || IsHostGone(r)) continue;
            if (IsReady(r, frame)) Step(r);
        }
        Compact();
    }

    private static bool IsHostGone(Routine r) => r.Host != null && r.Host.IsDestroyed;

    internal void StepEndOfFramePass()
    {
        m_InEndOfFramePass = true;
        try
        {
            int count = m_Routines.Count;
            for (int i = 0; i < count; i++)
            {
                var r = m_Routines[i];
                if (r.IsDone || r.Wait != WaitKind.EndOfFrame || IsHostGone(r)) continue;
                if (r.InEndOfFramePass) continue; // yielded again during this very pass
                Step(r);
            }
        }
        finally { m_InEndOfFramePass = false; }
        for (int i = 0; i < m_Routines.Count; i++) m_Routines[i].InEndOfFramePass = false;
        Compact();
    }

    private bool IsReady(Routine r, int frame)
    {
        switch (r.Wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Frames: return frame >= r.ResumeFrame;
            case WaitKind.ScaledSeconds: return m_App.Time.Time >= r.ResumeTime;
            case WaitKind.RealSeconds: return m_App.Time.RealtimeSinceStartup >= r.ResumeTime;
            case WaitKind.Instruction:
                try { return !r.Instruction!.KeepWaiting; }
                catch (Exception e) when (!m_App.StrictExceptions)
                {
                    m_App.Log.Exception(e, r.Describe());
                    StopChain(r);
                    return false;
                }
            case WaitKind.Handle: return r.WaitHandle!.IsDone;
            case WaitKind.Operation: return r.Operation!.IsDone;
            case WaitKind.Task: return r.Task!.IsCompleted;
            default: return false; // EndOfFrame and Child resume elsewhere
        }
    }

    private void Step(Routine r)
    {
        r.Stepping = true;
        try { StepLoop(r); }
        finally { r.Stepping = false; }
    }

    private void StepLoop(Routine r)
    {
        while (true)
        {
            if (r.IsDone) return;
            bool more;
            try { more = r.Body.MoveNext(); }
            catch (Exception e) when (!m_App.StrictExceptions)
            {
                m_App.Log.Write(LogLevel.Error, $"Exception in routine {r.Handle.Name} on {r.Host}: {e}", r.Host?.Node?.Path);
                m_HasEnded = true;
                StopChain(r);
                return;
            }
            if (r.IsDone) { m_HasEnded = true; return; } // stopped from inside its own step
            if (!more)
            {
                r.Handle.IsFinished = true;
                m_HasEnded = true;
                ResumeParent(r);
                ResumeWaiters(r);
                return;
            }
            if (!SetWait(r, r.Body.Current)) return;
            // The nested routine finished inside its first step (or a handle was already done): go on at once.
        }
    }

    private void ResumeParent(Routine child)
    {
        var parent = child.Parent;
        // A parent still inside its own step (the child ended in its first step) goes on by itself.
        if (parent == null || parent.IsDone || parent.Child != child || parent.Stepping) return;
        parent.Child = null;
        parent.Wait = WaitKind.None;
        Step(parent);
    }

    private void ResumeWaiters(Routine ended)
    {
        var waiters = ended.Waiters;
        if (waiters == null) return;
        ended.Waiters = null;
        for (int i = 0; i < waiters.Count; i++)
        {
            var w = waiters[i];
            if (w.IsDone || w.Stepping || w.Wait != WaitKind.Handle || w.WaitHandle != ended.Handle) continue;
            w.Wait = WaitKind.None;
            w.WaitHandle = null;
            Step(w);
        }
    }

    /// <summary>Records what the routine waits for. Returns true when it can go on at once.</summary>
    private bool SetWait(Routine r, object? current)
    {
        r.YieldFrame = m_App.Time.FrameCount;
        r.Instruction = null;
        r.WaitHandle = null;
        r.Operation = null;
        r.Task = null;
        switch (current)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return false;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                r.InEndOfFramePass = m_InEndOfFramePass;
                return false;
            case WaitForSeconds s:
                r.Wait = WaitKind.ScaledSeconds;
                r.ResumeTime = m_App.Time.Time + s.Seconds;
                return false;
            case WaitForSecondsRealtime s:
                r.Wait = WaitKind.RealSeconds;
                r.ResumeTime = m_App.Time.RealtimeSinceStartup + s.Seconds;
                return false;
            case WaitForFrames f:
                r.Wait = WaitKind.Frames;
                r.ResumeFrame = m_App.Time.FrameCount + f.Frames;
                return false;
            case IWaitInstruction instruction:
                r.Wait = WaitKind.Instruction;
                r.Instruction = instruction;
                return false;
            case RoutineHandle handle:
                if (handle.IsDone) return true;
                r.Wait = WaitKind.Handle;
                r.WaitHandle = handle;
                if (handle.m_Routine != null) (handle.m_Routine.Waiters ??= new List<Routine>(1)).Add(r);
                return false;
            case IEnumerator nested:
            {
                var child = new Routine(r.Host, nested) { Parent = r };
                r.Child = child;
                r.Wait = WaitKind.Child;
                m_Routines.Add(child);
                Step(child);
                if (child.IsDone && r.Child == child)
                {
                    r.Child = null;
                    r.Wait = WaitKind.None;
                    return true;
                }
                return false;
            }
            case AsyncOperation op:
                if (op.IsDone) { r.Wait = WaitKind.NextFrame; return false; }
                r.Wait = WaitKind.Operation;
                r.Operation = op;
                return false;
            case System.Threading.Tasks.Task task:
                r.Wait = WaitKind.Task;
                r.Task = task;
                return false;
            default:
                // Unknown yields count as "next frame", the way an engine treats any other object.
                r.Wait = WaitKind.NextFrame;
                return false;
        }
    }

    private void Compact()
    {
        if (!m_HasEnded) return;
        m_Routines.RemoveAll(static r => r.IsDone);
        m_HasEnded = false;
    }

    /// <summary>The questions running routines wait on a person to answer: waits that are no hang.</summary>
    public IEnumerable<string> DescribePersonWaits()
    {
        foreach (var r in m_Routines)
            if (!r.IsDone && r.Wait == WaitKind.Instruction && r.Instruction is WaitForPersonAnswer person) yield return person.Question;
    }

    /// <summary>What every running routine is waiting for; the headless watchdog prints it.</summary>
    public IEnumerable<string> DescribeRunning()
    {
        foreach (var r in m_Routines)
            if (!r.IsDone) yield return r.Describe();
    }
}
