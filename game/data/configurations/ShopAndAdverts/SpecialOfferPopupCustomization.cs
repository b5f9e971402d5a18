/*
 * Carries an offer popup's texts, sprite names and layout as plain data;
 * SpecialOfferSubCH.BuildData turns the title, subtitle, footer and corner strings into text
 * changes.
 */
namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The look of an offer's popup.</summary>
public class SpecialOfferPopupCustomization
{
    public string m_ThematizationId = string.Empty;
    public string m_SideIllustrationShop = string.Empty;
    public string m_SideIllustrationPopup = string.Empty;
    /// <summary>
    /// BuildData passes the offer's discount as this text's single argument, in invariant culture:
    /// 0.5 arrives as "0.5".
    /// </summary>
    public string m_CornerTextTopString = string.Empty;
    public string m_CornerTextBotString = string.Empty;
    public string m_TitleString = string.Empty;
    public string m_SubtitleString = string.Empty;
    public string m_FooterText = string.Empty;
    public string m_TimeBeforeExpirationText = string.Empty;
    public SpecialOfferScreenLayoutType m_ScreenLayoutType;
    public string m_IllustrationSprite = string.Empty;
    public string m_TooltipSignSprite = string.Empty;
}
