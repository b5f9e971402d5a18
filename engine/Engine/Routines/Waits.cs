namespace Engine.Routines;

/// <summary>A custom wait: the routine resumes in the first frame in which <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>A wait that says what it waits for, in the watchdog's words.</summary>
public interface IDescribedWait
{
    string Description { get; }
}

/// <summary>Resumes after the given scaled seconds (never while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the given number of frames.</summary>
public sealed class WaitForFrames
{
    public WaitForFrames(int frames) => Frames = Math.Max(1, frames);
    public int Frames { get; }
}

public sealed class WaitUntil : IWaitInstruction
{
    private readonly Func<bool> m_Predicate;
    public WaitUntil(Func<bool> predicate) => m_Predicate = predicate;
    public bool KeepWaiting => !m_Predicate();
}

public sealed class WaitWhile : IWaitInstruction
{
    private readonly Func<bool> m_Predicate;
    public WaitWhile(Func<bool> predicate) => m_Predicate = predicate;
    public bool KeepWaiting => m_Predicate();
}

/// <summary>
/// A wait for a person's answer (a question on screen): however long it takes, it is no hang. The watchdog names
/// it by its question and lists it apart from the waits it reports as pending.
/// </summary>
public sealed class WaitForPersonAnswer : IWaitInstruction, IDescribedWait
{
    private readonly Func<bool> m_Answered;

    public WaitForPersonAnswer(string question, Func<bool> answered)
    {
        Question = question;
        m_Answered = answered;
    }

    public string Question { get; }
    public bool KeepWaiting => !m_Answered();
    public string Description => "a person's answer to " + Question;
}
