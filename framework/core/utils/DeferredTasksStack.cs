using System.Collections;
using Engine.Scene;

namespace Framework.Core.Utils;

/// <summary>
/// Spreads heavy UI work over frames: a screen takes a ticket per piece of work (one standings row, one
/// sub-controller) and waits until its ticket is current; exactly one ticket becomes current per frame, in
/// the order the tickets were taken. First in, first out, despite the name.
/// </summary>
public sealed class DeferredTasksStack : Component
{
    public const string ObjectName = "DeferredTasksStack";

    // One instance per running app.
    private sealed class Slot
    {
        public DeferredTasksStack? Instance;
    }

    private readonly List<int> m_Stack = new();
    private int m_NbTasks;
    private int m_CurrentTask;

    /// <summary>The instance; a fresh one (counters at 0) on a new scene object when there is none, or its scene (or its app) went away.</summary>
    public static DeferredTasksStack Instance
    {
        get
        {
            var slot = AppScoped.Of<Slot>();
            var instance = slot.Instance;
            if (instance != null && !instance.IsDestroyed && instance.App == Engine.Core.App.Current) return instance;
            instance = new Node(ObjectName).Add<DeferredTasksStack>();
            slot.Instance = instance;
            return instance;
        }
    }

    /// <summary>Tickets waiting for their turn, oldest first.</summary>
    public int PendingCount => m_Stack.Count;

    /// <summary>Takes the next ticket.</summary>
    public int GetTaskId()
    {
        int ticket = m_NbTasks;
        m_Stack.Add(ticket);
        m_NbTasks++;
        return ticket;
    }

    /// <summary>The ticket whose turn it is; ticket 0 is current from the start.</summary>
    public int GetCurrentTask() => m_CurrentTask;

    /// <summary>
    /// The ticket's turn has come, or has gone by: a turn lasts one frame, and a holder that was not stepped in
    /// that frame (its routine started after this frame's turn was handed out) must not wait for it for ever.
    /// </summary>
    public bool HasTurnCome(int ticket) => m_CurrentTask >= ticket;

    protected override void Start() => StartRoutine(HandOutTurns());

    private IEnumerator HandOutTurns()
    {
        yield return null;
        while (true)
        {
            if (m_Stack.Count > 0)
            {
                m_CurrentTask = m_Stack[0];
                m_Stack.RemoveAt(0);
            }
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        var slot = AppScoped.Of<Slot>(App);
        if (slot.Instance == this) slot.Instance = null;
    }
}
