/*
 * Passes clicks on the two page buttons to the scene, which changes the page and calls ShowPage
 * back to refresh the label; the widgets are looked up by the node names the template gives them.
 */
using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace PitchTycoon.Debug;

/// <summary>The player-details scene's page buttons, over the popups: `&lt;`, the page, `&gt;`.</summary>
internal sealed class PlayerDetailsSceneNavController : InstantViewController<MainView>
{
    private readonly PlayerDetailsScene m_Scene;

    public PlayerDetailsSceneNavController(PlayerDetailsScene scene)
    {
        m_Scene = scene;
        ViewID = PlayerDetailsSceneNavTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Button("Previous")?.OnClick.AddListener(m_Scene.Previous);
        Button("Next")?.OnClick.AddListener(m_Scene.Next);
        // Catches up with the scene's page, since a ShowPage call made while there is no view
        // changes nothing.
        ShowPage(m_Scene.Page);
    }

    public override void Destroy()
    {
        Button("Previous")?.OnClick.RemoveListener(m_Scene.Previous);
        Button("Next")?.OnClick.RemoveListener(m_Scene.Next);
        base.Destroy();
    }

    public void ShowPage(int page)
    {
        // Pages count from 0, so page 0 of 3 reads "1/3".
        if (m_View?.Node.Find("Page")?.Get<Label>() is { } label)
            label.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + "/" + PlayerDetailsScene.Pages.ToString(CultureInfo.InvariantCulture);
    }

    private Button? Button(string name) => m_View?.Node.Find(name)?.Get<Button>();
}
