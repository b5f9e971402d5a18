using Engine.Core;
using Framework.Core.MVC.Bases;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>The special-player collection with every card made, its list gliding up and down, from the "special-players" scene.</summary>
internal sealed class SpCollectionBenchmark : DebugSceneStageBenchmark<SpecialPlayersScene>
{
    private const int SettleFrames = 4 * SpecialPlayersScene.ScrollFrames;
    private bool m_Asked;

    public override string Name => "sp-collection";
    public override string Summary => "the special-player collection scrolling with every card made: steady-frame bytes, window against raw Raylib";
    protected override string Screen => "the scrolling collection";

    protected override SpecialPlayersScene Build(App app)
    {
        m_Asked = false;
        return SpecialPlayersScene.Build(app);
    }

    protected override bool Shown(SpecialPlayersScene scene)
    {
        if (!m_Asked && scene.StageShown)
        {
            scene.Show(SpecialPlayersScene.Stage.Scrolling);
            m_Asked = true;
        }
        // A few glides first: the cards' first passes through the viewport settle their text and pictures.
        return m_Asked && scene.StageShown && scene.Current == SpecialPlayersScene.Stage.Scrolling && scene.ScrolledFrames >= SettleFrames;
    }

    protected override ViewBehaviour? Measured(SpecialPlayersScene scene) => scene.Collection?.View;
}
