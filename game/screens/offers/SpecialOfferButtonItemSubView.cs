using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Screens.Players;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>One good's picture on an offer button: its sprite, the gems' badge for a good without one, a special player's portrait.</summary>
public sealed class SpecialOfferButtonItemSubView : SubView
{
    public const string SpecialPlayerIcon = "Portrait_SpecialPlayer_{0}";
    public static readonly string[] DependencyDictionaries = { "AlbumCardPackDictionary", "SpecialPlayersDictionary", "ChestDictionary" };

    public Image? m_ItemImage;
    public Image? m_HardCurrencyImage;
    /// <summary>A special player's portrait, in his club's colours (shown for special-player goods).</summary>
    public PlayerAppearanceView? m_PlayerAppearance;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    /// <summary>
    /// The good's picture: <paramref name="overrideId"/> when given, else its type's (a card pack's, a special player's
    /// portrait sprite, the chest's <paramref name="chestIcon"/>, the gems' pack for the rest); the gems' badge when the
    /// bank has none. A special player's good shows his portrait over it instead.
    /// </summary>
    public void SetupItemVisual(SpecialOfferItemType itemType, int id, string? overrideId, string? chestIcon)
    {
        string icon = itemType switch
        {
            SpecialOfferItemType.CardPack => string.Format(System.Globalization.CultureInfo.InvariantCulture, SpecialOfferItemLooks.CardPackIcon, id),
            SpecialOfferItemType.SpecialPlayer => string.Format(System.Globalization.CultureInfo.InvariantCulture, SpecialPlayerIcon, id),
            SpecialOfferItemType.Chest => chestIcon ?? string.Empty,
            _ => SpecialOfferItemLooks.HardCurrencyIcon,
        };
        bool player = itemType is SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade;
        m_PlayerAppearance?.Node.SetActive(player);
        if (m_ItemImage == null) return;
        // Made in a button the folded row hides: the view joins the hub's view now, for its assets.
        if (!IsLinkedToViewSystem) FindContext();
        string? visual = string.IsNullOrEmpty(overrideId) || overrideId == Game.Mediators.User.UserManagementMC.NoGroupId ? null : overrideId;
        var sprite = RewardLook.Find(AssetBank, visual) ?? RewardLook.Find(AssetBank, icon);
        if (sprite != null) m_ItemImage.Sprite = sprite;
        // A special player's portrait stands in the picture's place.
        bool portrait = player && m_PlayerAppearance != null;
        m_ItemImage.Node.SetActive(sprite != null && !portrait);
        m_HardCurrencyImage?.Node.SetActive(sprite == null && !portrait);
    }

    /// <summary>The special player's face and hair.</summary>
    public PlayerAppearance? Appearance { set => m_PlayerAppearance?.SetPortrait(value); }

    /// <summary>The portrait wears the goalkeeper's jersey.</summary>
    public bool IsGoalkeeper
    {
        set
        {
            if (m_PlayerAppearance != null) m_PlayerAppearance.IsGK = value;
        }
    }

    /// <summary>The club's colours on the portrait's jersey.</summary>
    public ClubAppearance ClubAppearance
    {
        set
        {
            if (m_PlayerAppearance != null) m_PlayerAppearance.ClubAppearance = value;
        }
    }
}
