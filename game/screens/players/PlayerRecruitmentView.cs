using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components;

namespace Game.Screens.Players;

/// <summary>The celebration of a new special player: his tier, title and subtitle, his illustration, the club's logo behind, his own card, the next button.</summary>
public sealed class PlayerRecruitmentView : AnimatedInOutView
{
    public const string TitleKey = "SP_Recruitment_Title_", SubtitleKey = "SP_Recruitment_Subtitle_";
    /// <summary>The animation parameters: the tier, and whether the illustration shows.</summary>
    public const string TierParameter = "tier", SpIlluDisplayedParameter = "spIlluDisplayed";

    public Label? m_TitleText, m_SubtitleText, m_TierName;
    public List<UIRenderedContainer> m_ClubLogoIcons = new();
    public Button? m_NextButton;
    public Node? m_PlayGroundSlot;
    public RectTransform? m_CardPosition;
    public Image? m_SpIllustration;

    public override string? AssetID => PlayerRecruitmentTemplate.Id;

    /// <summary>The special players' illustrations (the game's illustration dictionary).</summary>
    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new Framework.Core.Assets.DependencyClaim.Dictionary(PlayerCadreSubView.SpecialPlayersDictionary));
        claim.EndDependencyGroup();
    }

    public Node? PlayGroundSlot => m_PlayGroundSlot;
    public RectTransform? CardPosition => m_CardPosition;
    public bool SpIllustrationDisplayed { get; private set; }

    public int Tier
    {
        set
        {
            if (m_TierName != null) m_TierName.Text = ExtensionsMethods.Translate(SpecialPlayerConfirmationView.TierKey + value);
            if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(TitleKey + value);
            if (m_SubtitleText != null) m_SubtitleText.Text = ExtensionsMethods.Translate(SubtitleKey + value);
        }
    }

    /// <summary>His illustration; an empty id or "none" leaves the image untouched and hidden.</summary>
    public void SetSpIllustration(string? id)
    {
        SpIllustrationDisplayed = !string.IsNullOrEmpty(id) && id != PlayerDetailsView.NoIllustration;
        if (SpIllustrationDisplayed && m_SpIllustration != null && AssetBank?.FindAsset<Sprite>(id!) is { } sprite) m_SpIllustration.Sprite = sprite;
        m_SpIllustration?.Node.SetActive(SpIllustrationDisplayed);
    }

    public void SetupAnimatedBackground(Game.Data.Saves.Clubs.ClubAppearance club)
    {
        foreach (var icon in m_ClubLogoIcons) Game.Components.Portraits.ClubLogo.CopyArt(icon, club);
    }
}
