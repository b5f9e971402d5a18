/*
 * Runs the shared scene benchmark once per event screen, in the order listed. Each pass makes a
 * new EventStage, whose base class builds a fresh scene and data folder, so no screen inherits
 * state from the one before.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The five event screens, one after the other, each from the "events" scene over the hub.</summary>
internal sealed class EventsBenchmark : BenchCase
{
    public override string Name => "events";
    public override string Summary => "the events list and the four event popups: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        foreach (var (stage, screen) in new[]
        {
            (EventsScene.Stage.List, "the events list"),
            (EventsScene.Stage.CashMain, "the cash multiplier's popup"),
            (EventsScene.Stage.CashRecap, "the cash multiplier's recap"),
            (EventsScene.Stage.DiscountMain, "the discount's popup"),
            (EventsScene.Stage.DiscountRecap, "the discount's recap (its countdown running)"),
        })
            new EventStage(stage, screen).Run(report);
    }

    /// <summary>
    /// The base class measures one screen per instance, so the stage to reach and its wording in
    /// the report are fixed at construction.
    /// </summary>
    private sealed class EventStage : DebugSceneStageBenchmark<EventsScene>
    {
        private readonly EventsScene.Stage m_Stage;
        private readonly string m_Screen;

        public EventStage(EventsScene.Stage stage, string screen)
        {
            m_Stage = stage;
            m_Screen = screen;
        }

        public override string Name => "events";
        public override string Summary => m_Screen;
        protected override string Screen => m_Screen;

        protected override EventsScene Build(App app) => EventsScene.Build(app);

        protected override bool Shown(EventsScene scene)
        {
            // The stage can be requested only once the hub is up; until then polls just wait.
            if (scene.HubShown && scene.Current != m_Stage) scene.Show(m_Stage);
            // Both tests are needed, since StageShown alone could refer to a different stage.
            return scene.StageShown && scene.Current == m_Stage;
        }

        protected override ViewBehaviour? Measured(EventsScene scene) => scene.Screen?.View;
    }
}
