using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The user-level upgrades on their business tab, the list scrolled to its middle, from the "upgrades" scene.</summary>
internal sealed class UpgradesBenchmark : DebugSceneStageBenchmark<UpgradesScene>
{
    public const int ScrolledRow = 7;
    private int m_FramesSinceScroll = -1;

    public override string Name => "upgrades";
    public override string Summary => "the upgrades' business list scrolled: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the upgrades' business list, scrolled";

    protected override UpgradesScene Build(App app)
    {
        m_FramesSinceScroll = -1;
        return UpgradesScene.Build(app);
    }

    // Scrolled once when the rows are up, then measured once the recycled rows have settled.
    protected override bool Shown(UpgradesScene scene)
    {
        if (!scene.StageShown || scene.Current != UpgradesScene.Stage.Business || scene.Upgrades?.BusinessList is not { } list) return false;
        if (m_FramesSinceScroll < 0)
        {
            list.ScrollTo(ScrolledRow, 0.5f, true);
            m_FramesSinceScroll = 0;
        }
        return ++m_FramesSinceScroll > 30;
    }

    protected override ViewBehaviour? Measured(UpgradesScene scene) => scene.Upgrades?.View;
}
