using Engine.Maths;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Clubs;

/// <summary>
/// The club colours popup, opened over the club details: it edits a copy of a club look (its three colours and
/// the kit's colour orders) and hands the copy back when it closes, whichever way; it stores nothing itself.
/// </summary>
[OpenOnce]
public sealed class ClubColorsController : DelayViewController<ClubColorsView>
{
    private ClubAppearance m_SelectedClub;
    private readonly int m_SelectedColor;
    /// <summary>Given the edited look once, as the popup closes.</summary>
    public Action<ClubAppearance>? OnAppearanceChosen { get; private set; }
    private bool m_Closed;

    /// <param name="clubAppearance">Copied, lists included: the club's own look is never edited here.</param>
    public ClubColorsController(ClubAppearance clubAppearance, int selectedColor, Action<ClubAppearance>? onAppearanceChosen, Action? onApparanceChange)
    {
        ViewID = ClubColorsView.ViewId;
        RouteLayerType = Route.Popups;
        m_SelectedClub = clubAppearance.DeepCopy();
        m_SelectedColor = selectedColor;
        OnAppearanceChosen = onAppearanceChosen;
        if (onApparanceChange != null) OnAppearanceChange += onApparanceChange;
    }

    /// <summary>Raised on each colour picked on the palette.</summary>
    public event Action? OnAppearanceChange;

    public ClubColorsView? ColorsView => m_View;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.ClubColorsPopup);
        report.CompleteProcess(ErrorTypes.OK);
        yield break;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            // Before the view shows: its display draws the previews from this look.
            view.m_Appearance = m_SelectedClub;
            view.SelectedColor = m_SelectedColor;
        }
        base.OnViewReady();
        if (view == null) return;
        for (int i = 0; i < view.m_ColorButtons.Count; i++) view.m_ColorButtons[i].ButtonColor = view.m_Appearance.GetClubColor(i).ToRgba();
        view.SelectColor(m_SelectedColor);
        Subscriptions.Listen(view.OnCloseClicked, CloseClicked);
        Subscriptions.Listen(view.OnBackgroundClicked, CloseClicked);
        Subscriptions.ListenBackKey(view, OnBackKey);
        Subscriptions.Listen(view.ColorPicker, s => s.OnColorChanged += ApparanceUpdated, s => s.OnColorChanged -= ApparanceUpdated);
    }

    private void OnBackKey()
    {
        if (HasFocus) CloseClicked();
    }

    public void ApparanceUpdated() => OnAppearanceChange?.Invoke();

    /// <summary>Every way out hands the edited look over: the club colours as "#" and eight hexadecimal digits, the kit orders.</summary>
    public void CloseClicked()
    {
        var view = m_View;
        if (view == null || m_Closed) return;
        m_Closed = true;
        view.SelectedItem = ClubColorsView.ClubSelectionItem.Logo;
        var colours = new string[view.m_ColorButtons.Count];
        for (int i = 0; i < colours.Length; i++) colours[i] = "#" + HtmlColor.ToHtmlRgba(view.m_ColorButtons[i].ButtonColor);
        view.m_Appearance.m_ClubColors = colours;
        view.ApplyAppearanceItemsOrder();
        var chosen = OnAppearanceChosen;
        OnAppearanceChosen = null;
        chosen?.Invoke(view.m_Appearance);
        Close(this, false);
    }
}
