/*
 * Turns plain numbers and strings into what the level-up popup shows. The template's Build creates
 * the nodes and fills the public fields; the set-only properties then write to them, and skip a
 * widget that was not built. The show clip fires CanShowAlbumReward as its fade ends, which raises
 * ShowAlbumReward; a listener can answer with ShowAlbum, UpdateAlbum, ShowCardPack and
 * HideAlbumReward. Order matters for the multiplier badge, because Display hides it whatever was
 * set earlier.
 */
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Popups;

/// <summary>
/// The user level-up: the old and the new level, the club's crest, the soft-cash and hard-currency rewards
/// with the next advert's hard currency, the total multiplier badge, the upgrade bonus line, the album and the
/// card pack of the new level (shown by the animation booleans "isAlbum" and "isCard"), and the advert pair.
/// The opening animation calls <see cref="CanShowAlbumReward"/> when the album reward may appear.
/// </summary>
public sealed class UserLevellingPopUpView : AnimatedInOutView
{
    /// <summary>
    /// The template declares the animator booleans through these same two constants, so the hashes
    /// below find them; a changed string must stay shared by both sides.
    /// </summary>
    public const string AKEY_ALBUM = "isAlbum";
    public const string AKEY_CARD = "isCard";
    public const string BonusTitleKey = "Stadium_Prestige_Category2BP_TooltipBonus";
    /// <summary>
    /// The album id fills {0}: 3 gives "Album_Content_AlbumTitle_3_2Lines" for the title and
    /// "Album_Image_3" for the icon.
    /// </summary>
    public const string AlbumTitleKeyFormat = "Album_Content_AlbumTitle_{0}_2Lines";
    public const string AlbumImageFormat = "Album_Image_{0}";
    public const string CardPackImageFormat = "Album_CardPack_{0}";
    public static readonly string[] DependencyDictionaries = { "UserLevelUpgrades", "AlbumCardPackDictionary", "AlbumDictionary" };
    public static readonly int AHASH_ALBUM = Animator.StringToHash(AKEY_ALBUM);
    public static readonly int AHASH_CARD = Animator.StringToHash(AKEY_CARD);

    public VantrokAnimator? m_Animator;
    public Label? m_PreviousLevelText;
    public Label? m_LevelText;
    public Label? m_RewardText;
    public Label? m_HCRewardText;
    public Label? m_NextHCRewardText;
    public Label? m_AdMultiplierText;
    public Node? m_AdMultiplierTextContainer;
    public Label? m_ULUBonusText;
    public Label? m_AlbumTitle;
    public Image? m_CardPackImage;
    public Image? m_AlbumIcon;
    /// <summary>What "isAlbum" and "isCard" show; the booleans drive them where no animation is authored.</summary>
    public Node? m_AlbumContainer;
    public Node? m_CardContainer;
    public UIRenderedContainer? m_ClubLogo;
    public RvAdsSubView? m_RvAdsSubView;

    /// <summary>Raised by <see cref="CanShowAlbumReward"/>.</summary>
    public event Action? ShowAlbumReward;

    public RvAdsSubView? RvAdsSubView => m_RvAdsSubView;
    /// <summary>
    /// Null until the template has assigned the advert pair; the template then sets the multiply
    /// button's text keys through it.
    /// </summary>
    public AdsStatesButtons? AdsStatesButtons => m_RvAdsSubView?.AdsStates;

    public int PreviousLevel { set => Show(m_PreviousLevelText, Number(value)); }
    public int Level { set => Show(m_LevelText, Number(value)); }
    public string Reward { set => Show(m_RewardText, value); }
    public int HCReward { set => Show(m_HCRewardText, Number(value)); }
    public int NextHCReward { set => Show(m_NextHCRewardText, Number(value)); }

    /// <summary>"x" and the factor; from 2 up the badge shows (only the display hides it).</summary>
    public int TotalMultiplyFactor
    {
        set
        {
            Show(m_AdMultiplierText, "x" + Number(value));
            // A factor of 1 writes "x1" but leaves the badge's visibility as it was, so going from
            // 3 back to 1 does not hide it.
            if (value > 1) m_AdMultiplierTextContainer?.SetActive(true);
        }
    }

    public string ULUBonus
    {
        set
        {
            Show(m_ULUBonusText, ExtensionsMethods.Translate(BonusTitleKey) + ": " + value);
            // The template builds this line inactive, so giving it a bonus is what makes it
            // appear; no setter here hides it again.
            m_ULUBonusText?.Node.SetActive(true);
        }
    }

    public bool IsAlbum
    {
        set
        {
            m_Animator?.SetBool(AHASH_ALBUM, value);
            // The template's node starts inactive, and it is switched directly so that the row
            // follows the value even when the animator is null.
            m_AlbumContainer?.SetActive(value);
        }
    }

    public bool IsCard
    {
        set
        {
            m_Animator?.SetBool(AHASH_CARD, value);
            m_CardContainer?.SetActive(value);
        }
    }

    public int AlbumId
    {
        set
        {
            Show(m_AlbumTitle, ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, AlbumTitleKeyFormat, value)));
            // The title above is written even without an icon; with no asset bank the sprite
            // becomes null.
            if (m_AlbumIcon != null) m_AlbumIcon.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, AlbumImageFormat, value), true);
        }
    }

    public int CardPackId
    {
        set
        {
            if (m_CardPackImage != null) m_CardPackImage.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CardPackImageFormat, value), true);
        }
    }

    /// <summary>
    /// Invariant formatting keeps the digits the same in every locale: 1200 shows as "1200".
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        App.Sounds?.PlaySfx(KeySounds.UserLevelUp_PopupAppear, 1f);
        // Only the container is hidden, the text stays; a TotalMultiplyFactor set before Display
        // therefore needs setting again for its badge to be seen.
        m_AdMultiplierTextContainer?.SetActive(false);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The dictionaries must be declared between this call and EndDependencyGroup to belong to
        // one group.
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    // ---- Animation hooks

    public void CanShowAlbumReward() => ShowAlbumReward?.Invoke();

    public void ShowAlbum(int albumId)
    {
        // The row is switched on first, then filled with the album's title and icon in the same
        // call.
        IsAlbum = true;
        AlbumId = albumId;
    }

    /// <summary>
    /// Changes title and icon only; a hidden row stays hidden.
    /// </summary>
    public void UpdateAlbum(int albumId) => AlbumId = albumId;

    public void ShowCardPack() => IsCard = true;

    public void HideAlbumReward()
    {
        // Hides the card pack together with the album, since ShowCardPack switches it on
        // separately.
        IsCard = false;
        IsAlbum = false;
    }
}
