using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>The statistics: a business tab (income rate and bonuses) and a football tab whose widgets wait for figures of their own.</summary>
public sealed class StatsPopupView : AnimatedInOutView
{
    public static readonly Rgba[] SliceColours = { new(0.45f, 0.85f, 0.35f), new(0.84f, 0.27f, 0.27f), new(0.55f, 0.6f, 0.7f) };

    public Button? m_CloseButton;
    public Button? m_BusinessButton;
    public Button? m_FootballButton;
    public Node? m_BusinessTab;
    public Node? m_FootballTab;
    public StatsBusinessSubView? m_StatsBusinessSubView;
    public List<Label> m_FactValues = new();
    public List<Image> m_PieSlices = new();
    public List<Label> m_PieLabels = new();
    public Image? m_PieTrack;
    public Label? m_EmptyText;

    public override string? AssetID => StatsPopupController.ViewId;

    public bool Business { get; private set; }

    public StatsBusinessSubView? StatsBusinessSubViewContainer => m_StatsBusinessSubView;

    /// <summary>The slices the pie draws, in order.</summary>
    public IReadOnlyList<PieSlice> Slices { get; private set; } = Array.Empty<PieSlice>();

    public void SetBusiness(bool business)
    {
        Business = business;
        m_BusinessTab?.SetActive(business);
        m_FootballTab?.SetActive(!business);
        UserLevelUpgradesView.TintTab(m_BusinessButton, business);
        UserLevelUpgradesView.TintTab(m_FootballButton, !business);
    }

    /// <summary>Draws the pie: each slice over the ones before with a smaller fill; with nothing to share it stays an empty ring.</summary>
    public void SetPie(IReadOnlyList<(string Name, int Value)> parts)
    {
        var slices = StatsPieChart.Slices(parts);
        Slices = slices;
        for (int i = 0; i < m_PieSlices.Count; i++)
        {
            bool shown = i < slices.Count;
            m_PieSlices[i].Node.SetActive(shown);
            if (i < m_PieLabels.Count) m_PieLabels[i].Text = shown ? slices[i].Value + " " + slices[i].Name + "  " + slices[i].PercentText : string.Empty;
            if (!shown) continue;
            m_PieSlices[i].FillAmount = slices[i].Fill;
            m_PieSlices[i].Color = SliceColours[i % SliceColours.Length];
        }
        m_EmptyText?.Node.SetActive(slices.Count == 0);
    }

    /// <summary>The football facts: none is known yet, so each reads "-".</summary>
    public void ClearFacts()
    {
        foreach (var value in m_FactValues) value.Text = "-";
    }
}
