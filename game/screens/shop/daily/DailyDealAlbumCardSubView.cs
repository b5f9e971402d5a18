using Engine.UI.Widgets;
using Game.Screens.Albums;

namespace Game.Screens.Shop.Daily;

/// <summary>A card deal: the deal type, the card, the album's progress and the price button, red while the gems fall short.</summary>
public sealed class DailyDealAlbumCardSubView : DailyDealSubView
{
    public Label? AlbumProgressionText;
    public Image? AlbumProgressionImageFill;
    public ItemAlbumCardSubView? m_Card;
    public float m_ProgressWidth;

    public override string? AssetID => DailyDealTemplates.CellId;


    public void SetAlbumProgression(string text, float fill)
    {
        if (AlbumProgressionText != null) AlbumProgressionText.Text = text;
        DailyDealTemplates.SetFill(AlbumProgressionImageFill, m_ProgressWidth, fill);
    }
}
