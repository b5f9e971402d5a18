using Engine.UI.Widgets;

namespace PitchTycoon;

/// <summary>
/// How a road's user touches the screen in a window: a tap on a button where it is drawn, given with the
/// pointer as a mouse gives it (press, then release), which returns once the tap has been delivered.
/// </summary>
public interface IRoadHands
{
    void Tap(Button button, string what);
}
