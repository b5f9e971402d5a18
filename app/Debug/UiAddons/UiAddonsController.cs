using System.Collections;
using Engine.Backend;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.UI.Lists;

namespace PitchTycoon.Debug.UiAddons;

/// <summary>The UI add-ons showcase screen: binds each page once the view is ready, and opens the first.</summary>
internal sealed class UiAddonsController : InstantViewController<UiAddonsView>
{
    public const int ListLength = 100;
    public const int SecondStartIndex = 30;
    /// <summary>The carousel card brought to the middle at the start, with cards on both sides of it.</summary>
    public const int CarouselStart = 3;

    public UiAddonsController()
    {
        ViewID = UiAddonsTemplates.ScreenId;
        RouteLayerType = Route.Main;
        SceneSwitch = RouteScene.AllScene;
    }

    public UiAddonsView? Showcase => m_View;
    public ClippedListController_Old<UiAddonsRow, UiAddonsRowController>? FirstGeneration { get; private set; }
    public ClippedListController_v2<UiAddonsRow, UiAddonsRowController>? SecondGeneration { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        for (int i = 0; i < UiAddonsTemplates.Pages.Count; i++) UiAddonsTemplates.Pages[i].Bind(this, view.m_Pages[i]);
        view.ShowPage(0);
    }

    /// <summary>The lists page: 100 rows in each generation, the second started at row 30; the drop-down opened.</summary>
    internal void BindLists()
    {
        var view = m_View!;
        FirstGeneration = new ClippedListController_Old<UiAddonsRow, UiAddonsRowController>(Rows(UiAddonsTemplates.FirstColour));
        LoadDataSubController(FirstGeneration, view.m_FirstGeneration);
        SecondGeneration = new ClippedListController_v2<UiAddonsRow, UiAddonsRowController>(Rows(UiAddonsTemplates.SecondColour), SecondStartIndex);
        LoadDataSubController(SecondGeneration, view.m_SecondGeneration);
        if (view.m_DropDown != null)
        {
            view.m_DropDown.OnChooseElement += i =>
            {
                if (view.m_DropDownLabel != null) view.m_DropDownLabel.Text = UiAddonsTemplates.Formations[i];
            };
            view.m_DropDown.SetOpen(true);
        }
        StartCorouterRoutine(CentreCarouselOnceRegistered());
    }

    /// <summary>The carousel registers its cards in its first frame: the snap waits for them.</summary>
    private IEnumerator CentreCarouselOnceRegistered()
    {
        var carousel = m_View?.m_Carousel;
        if (carousel == null) yield break;
        while (!carousel.IsDestroyed && !carousel.ElementsRegistered) yield return null;
        if (!carousel.IsDestroyed) carousel.SnapTo(CarouselStart, true);
    }

    private static List<UiAddonsRow> Rows(Rgba colour) => Enumerable.Range(0, ListLength).Select(i => new UiAddonsRow(i, colour)).ToList();
}
