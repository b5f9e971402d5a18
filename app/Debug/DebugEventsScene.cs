using Engine.Core;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "debug-events": on its own test-device save, the hub of a level-8 club with the in-game event panel
/// open over it and a quiz running: the current one, else the debug clock is moved into the next authored quiz (the
/// hub then meets the jump as an absence, and its popups may come under the panel).
/// </summary>
internal sealed class DebugEventsScene : PanelOverHubScene<InGameEventManagementMC>
{
    public const string Name = "debug-events";

    public InGameEventInstanceQuizSubGSH? Quiz { get; private set; }

    public override bool Shown => Hub != null && LoadingGone && Panel != null && Quiz is { IsRunning: true };

    public static DebugEventsScene Build(App app) => Build<DebugEventsScene>(app, "DebugEventsScene");

    protected override void Prepare(Framework.Core.Routing.Router router)
    {
        var events = router.Mediators!.GetMC<InGameEventManagementMC>()!;
        events.RefreshCurrentEventData(); // the club has just been set to its level: the events it opens count now
        Quiz = events.CurrentEvent is InGameEventInstanceQuizSubGSH { IsRunning: true } running
            ? running
            : QuizScene.MoveIntoNextQuiz(router, QuizScene.IntoTheQuiz);
    }
}
