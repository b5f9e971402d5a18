namespace Engine.Timeline;

/// <summary>A marker on a timeline: at its time, its name with an integer and a float payload reach the receivers.</summary>
public sealed record TimelineSignal(double Time, string Name, int Int = 0, float Float = 0f);

/// <summary>A component that hears the signals of the timeline played on its own node.</summary>
public interface ISignalReceiver
{
    void OnSignal(PlayableDirector director, TimelineSignal signal);
}
