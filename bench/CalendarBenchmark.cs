/*
 * Supplies the shared scene benchmark with the calendar scene, the test for when it is ready and
 * the view to measure.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The daily calendar over the hub with a week just completed, from the "calendar" scene.</summary>
internal sealed class CalendarBenchmark : DebugSceneStageBenchmark<CalendarScene>
{
    public override string Name => "calendar";
    public override string Summary => "the daily calendar with a completed week: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the daily calendar";

    protected override CalendarScene Build(App app) => CalendarScene.Build(app);

    /// <summary>
    /// A shown stage is not enough: the scene must also have reached the completed week, or another
    /// stage would be measured.
    /// </summary>
    protected override bool Shown(CalendarScene scene) => scene.StageShown && scene.Current == CalendarScene.Stage.CompletedWeek;

    protected override ViewBehaviour? Measured(CalendarScene scene) => scene.Calendar?.View;
}
