using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// The picture of a card: the portrait, the decoration of the player's rank (background, side parts, global
/// effect and colours), the special-player tier colours, and the club's outfield or goalkeeper jersey.
/// </summary>
public sealed class PlayerAppearanceView : SubView
{
    public const string PartSuffix = "_Appearance";
    public const string DeletedName = "todelete";
    public const string NotLinkedWarning = "PlayerApperanceView> Was not linked to view system";
    public const string NoBankErrorFormat = "PlayerAppeareanceView> SetPortrait> GetAsset: AssetBank is null (cannot get asset {0})";
    public const string MissingAssetError = "PlayerAppearanceView> no asset ";

    public PlayerCardAppearanceRefs m_AssetLinks = new();
    public PlayerPortraitDisplayer? m_PlayerDisplayer;
    public bool m_IsSpecialPlayer;
    public int m_PlayerTier = -1;
    public List<PlayerCardTierColors> m_SpecialColors = new();

    /// <summary>The rank row last given to <see cref="SetAppearance"/>.</summary>
    public PlayerRankAppearanceSubCH? CurrentApparance { get; private set; }

    private Func<string, object?>? m_GetAsset;

    public bool IsGK
    {
        set
        {
            if (m_PlayerDisplayer != null) m_PlayerDisplayer.m_IsGK = value;
        }
    }

    private Func<string, object?> AssetGetter => m_GetAsset ??= GetAsset;

    public void SetPortrait(PlayerAppearance? appearance)
    {
        if (m_PlayerDisplayer == null) return;
        if (!IsLinkedToViewSystem)
        {
            Log.Warning(NotLinkedWarning);
            FindContext();
        }
        m_IsSpecialPlayer = appearance?.IsSpecialPlayer ?? false;
        m_PlayerDisplayer.m_GetAssetMethod = AssetGetter;
        m_PlayerDisplayer.PersonalizeAvatar(appearance);
    }

    public ClubAppearance ClubAppearance
    {
        set
        {
            if (m_PlayerDisplayer == null) return;
            m_PlayerDisplayer.m_GetAssetMethod = AssetGetter;
            m_PlayerDisplayer.PersonalizeClub(value.DeepCopy());
        }
    }

    /// <summary>
    /// A loaded asset by id, or by its default id ("prefix_Default"). A missing one is logged and gives none, so
    /// the part that asked keeps what it showed.
    /// </summary>
    public object? GetAsset(string assetId)
    {
        var bank = m_Context.m_AssetManager;
        if (bank == null)
        {
            Log.Error(string.Format(NoBankErrorFormat, assetId));
            return null;
        }
        var loaded = bank.LoadedAssets;
        if (loaded.ContainsKey(assetId)) return bank.GetAsset<object>(assetId, false);
        var fallback = AssetManager.DefaultKeyOf(assetId);
        if (loaded.ContainsKey(fallback)) return bank.GetAsset<object>(fallback, false);
        Log.Error(MissingAssetError + assetId);
        return null;
    }

    /// <summary>Places the rank's parts and applies its colours (or the tier's, for a special player); none changes nothing.</summary>
    public void SetAppearance(PlayerRankAppearanceSubCH? rankAppearance)
    {
        CurrentApparance = rankAppearance;
        if (rankAppearance == null) return;
        var links = m_AssetLinks;
        if (links.m_UserAdditionalParts)
        {
            SetAppearancePart(links.m_BGContainer, rankAppearance.CardBackgroundID);
            SetAppearancePart(links.m_BottomContainer, rankAppearance.PartBottomID);
            SetAppearancePart(links.m_GlobalFXContainer, rankAppearance.GlobalFxID);
            SetAppearancePart(links.m_LeftContainer, rankAppearance.PartLeftID);
            SetAppearancePart(links.m_RightContainer, rankAppearance.PartRightID);
            SetAppearancePart(links.m_TopContainer, rankAppearance.PartTopID);
        }
        if (m_IsSpecialPlayer)
        {
            foreach (var entry in m_SpecialColors)
            {
                if (entry == null || entry.m_Tier != m_PlayerTier) continue;
                ApplyColors(entry.m_Colors);
                return;
            }
        }
        ApplyColors(rankAppearance.Colors);
    }

    /// <summary>Replaces what the container holds by one instance of the asset; a missing container or an empty id keeps the part there.</summary>
    public void SetAppearancePart(Node? container, string? assetId)
    {
        if (container == null || container.IsDestroyed || string.IsNullOrEmpty(assetId)) return;
        var asset = GetAsset(assetId);
        if (asset == null) return;
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            child.Name = DeletedName;
            child.DestroyNow();
        }
        if (AssetObjects.Instantiate(asset, container) is not Node part) return;
        part.Name = FormatPartName(container.Name);
        part.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        part.AddRect().AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public static string FormatPartName(string parentName) => parentName + PartSuffix;

    /// <summary>The special colours, through <see cref="PlayerCardAppearanceRefs.m_ColorSpecialSwipeNames"/>.</summary>
    public void ApplyColors(IReadOnlyList<Rgba> colors)
    {
        var names = m_AssetLinks.m_ColorSpecialSwipeNames;
        for (int i = 0; i < names.Count && i < colors.Count; i++) TryApplycolor(colors[i], Find(names[i]));
    }

    /// <summary>The rank colours (HTML codes), through <see cref="PlayerCardAppearanceRefs.m_ColorsSwipeNames"/>.</summary>
    public void ApplyColors(string[] colors)
    {
        var names = m_AssetLinks.m_ColorsSwipeNames;
        for (int i = 0; i < names.Count && i < colors.Length; i++)
        {
            HtmlColor.TryParse(colors[i], out var color);
            TryApplycolor(color, Find(names[i]));
        }
    }

    private Node? Find(SoftLinks? name) => name == null || name.m_Content.Length == 0 ? null : Node.Find(name.m_Content);

    public static void TryApplycolor(Rgba color, Node? target)
    {
        if (target == null || target.IsDestroyed) return;
        var image = target.Get<Image>();
        if (image != null) { image.Color = color; return; }
        var particles = target.Get<ParticleSystem>();
        if (particles != null) { particles.Main.StartColor = color; return; }
        var label = target.Get<Label>();
        if (label != null) { label.Color = color; return; }
        target.Get<UIRenderedContainer>()?.ApplyColor(color);
    }

    /// <summary>Names what the six containers hold after them, as placed parts are named.</summary>
    public void FormatChilds(Node? parent)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Name = FormatPartName(parent.Name);
    }
}
