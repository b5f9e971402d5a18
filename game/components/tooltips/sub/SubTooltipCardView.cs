using Engine.UI.Widgets;
using Game.Screens.Albums;

namespace Game.Components.Tooltips.Sub;

/// <summary>An album card with a text beside it; the two kinds differ by that text.</summary>
public abstract class SubTooltipCardView : SubTooltipView<SubTooltipCardAppearance>
{
    public Label? m_Text;
    public ItemAlbumCardSubView? m_Card;

    protected abstract string? SideText(SubTooltipCardAppearance appearance);

    protected override void Initialize()
    {
        var a = m_Appearance;
        if (a == null) return;
        ShowPlain(m_Text, SideText(a));
        m_Card?.Show(a.CardId, a.Tier, true);
    }
}
