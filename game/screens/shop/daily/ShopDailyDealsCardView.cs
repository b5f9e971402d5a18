/*
 * Writes an album's title, progress text and two progress fills into the confirmation's widgets in
 * one call, while the view itself keeps no copy of the values.
 */
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components.Currency;
using Game.Screens.Albums;

namespace Game.Screens.Shop.Daily;

/// <summary>The card deal's purchase confirmation: the card, its album's title and progress with the next card, and the buy button.</summary>
public sealed class ShopDailyDealsCardView : AnimatedInOutView
{
    public ItemAlbumCardSubView? m_Card;
    public Label? m_AlbumTitle, AlbumProgressionText;
    public Image? AlbumProgressionImageFill, AlbumNextProgressionImageFill;
    public Button? m_BackgroundButton, m_CloseButton;
    public CurrencyButton? m_CurrencyButton;
    /// <summary>
    /// Passed to SetFill for both fill images, so the current and the next progress are measured on
    /// one scale.
    /// </summary>
    public float m_ProgressWidth;

    public override string? AssetID => DailyDealTemplates.ConfirmationId;

    public int Ambiance { get; set; }

    /// <summary>
    /// A missing label is skipped here; a missing fill image goes on to SetFill as null.
    /// </summary>
    public void SetAlbumProgression(string title, string text, float fill, float nextFill)
    {
        if (m_AlbumTitle != null) m_AlbumTitle.Text = title;
        if (AlbumProgressionText != null) AlbumProgressionText.Text = text;
        DailyDealTemplates.SetFill(AlbumNextProgressionImageFill, m_ProgressWidth, nextFill);
        DailyDealTemplates.SetFill(AlbumProgressionImageFill, m_ProgressWidth, fill);
    }
}
