using System.Globalization;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Components.Tooltips;

/// <summary>
/// INTERIM: the album card shown in a tooltip block (its title "Album_Content_Card_Title_{id}", its picture
/// "AlbumCard_Image_{id}", its tier and whether it is owned), until the album screens bring their card view.
/// </summary>
public sealed class TooltipAlbumCard : Component
{
    public const string TierKey = "Tier";
    public const string AvailableKey = "IsAvailable";

    public Label? m_Title;
    public Image? m_Picture;
    public Animator? m_Animator;

    public void Show(int cardId, int tier, bool available, Assets.VantrokEngine.Core.Scripts.Assets.AssetManager? bank)
    {
        string id = cardId.ToString(CultureInfo.InvariantCulture);
        if (m_Title != null) m_Title.Text = LocalizationCH.GetTranslation("Album_Content_Card_Title_" + id);
        if (m_Picture != null && bank != null) m_Picture.Sprite = bank.GetAsset<Sprite>("AlbumCard_Image_" + id, true);
        m_Animator?.SetInteger(TierKey, tier);
        m_Animator?.SetBool(AvailableKey, available);
    }
}
