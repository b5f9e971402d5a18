using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Leagues.Recap;

/// <summary>
/// One club's recap card: name, home/away label, team value, favourite label, logo tint, last results, rank and
/// the upgrade badges (up to <see cref="m_MaxItemsInULUpgradeContent"/>, then a "+n" label).
/// The state its animations follow is kept as plain values.
/// </summary>
public sealed class MatchClubRecapSubView : SubView
{
    /// <summary>The result dots, the upgrades' and boosters' pictures the badges and breakdown rows show.</summary>
    public static readonly string[] DependencyDictionaries = { "MatchRecapResult", "MatchTVUIcons", "UserLevelUpgrades", "Upgrades", Game.Components.Look.MatchItemArt.TeamBoosterDictionary };
    public const string ResultSpritePrefix = "MatchRecapResult";

    public Label? m_ClubName, m_HomeAwayLabel, m_TeamValue, m_FavoriteStatus, m_RankLabel, m_AdditionalCount, m_DebugTypeText;
    public UIRenderedContainer? m_ClubLogo, m_ClubJersey;
    public Node? m_LastResults, m_RankContainer, m_ULUContent, m_ULUItemsVoid;
    public int m_MaxItemsInULUpgradeContent = 4;
    /// <summary>The four tooltips that break the team value down, and the button over the value that opens the first three.</summary>
    public TooltipLauncher? m_TeamValueTooltipLauncher, m_FavoriteTooltipLauncher, m_ULUHintTooltipLauncher, m_ULUsTooltipLauncher;
    public Button? m_TeamValueButton;
    /// <summary>Seconds before the opponent's favourite tooltip opens by itself on the pre-match screen.</summary>
    public float m_FavoriteTooltipAutomaticOpeningDelay = 0.8f;

    public UIEvent OnTeamValueClicked => m_TeamValueButton?.OnClick ?? new UIEvent();

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Components.Look.MatchItemArt.Declare(claim, DependencyDictionaries);
    }

    /// <summary>The club's kind, shown on test devices only (an empty text hides the label).</summary>
    public string CurrentType
    {
        set
        {
            if (m_DebugTypeText == null) return;
            m_DebugTypeText.Text = value;
            m_DebugTypeText.Node.SetActive(value.Length > 0);
        }
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        // The launchers take the recap's context (its asset bank and sounds) to build their frames.
        foreach (var launcher in new[] { m_TeamValueTooltipLauncher, m_FavoriteTooltipLauncher, m_ULUHintTooltipLauncher, m_ULUsTooltipLauncher })
            if (launcher != null && !m_SubViews.Contains(launcher)) AddSubView(launcher);
    }

    public void ShowTeamValueTooltip() => m_TeamValueTooltipLauncher?.TryLaunchTooltip();
    public void ShowFavoriteTooltip() => m_FavoriteTooltipLauncher?.TryLaunchTooltip();
    public void ShowULUHintTooltip() => m_ULUHintTooltipLauncher?.TryLaunchTooltip();

    /// <summary>The tooltips' places: the favourite and the upgrade hint open towards the other side of the screen.</summary>
    private void PlaceTooltips(bool home)
    {
        Place(m_FavoriteTooltipLauncher, home ? TooltipPositions.BottomRight : TooltipPositions.BottomLeft);
        Place(m_ULUHintTooltipLauncher, home ? TooltipPositions.TopRight : TooltipPositions.TopLeft);
        if (m_ULUHintTooltipLauncher is { m_MainTooltipsAppearance.Count: > 0 } hint && hint.m_MainTooltipsAppearance[0].m_TooltipTarget is { } corner)
            corner.AnchoredPosition = new System.Numerics.Vector2(home ? MatchClubRecapTemplate.HintCorner.X : -MatchClubRecapTemplate.HintCorner.X, MatchClubRecapTemplate.HintCorner.Y);
        Place(m_TeamValueTooltipLauncher, TooltipPositions.Top);
        Place(m_ULUsTooltipLauncher, TooltipPositions.Top);
    }

    private static void Place(TooltipLauncher? launcher, TooltipPositions position)
    {
        if (launcher != null && launcher.m_MainTooltipsAppearance.Count > 0) launcher.m_MainTooltipsAppearance[0].m_Position = position;
    }

    public override string? AssetID => MatchClubRecapSubController.ViewId;

    public bool IsPrematch { get; private set; }
    public bool PrematchTalkDone { get; private set; }
    public bool HasTeamBooster { get; private set; }
    public int ULUCount { get; private set; }
    /// <summary>"ULUCount": the number of badges the side shows.</summary>
    public int AnimateULUCount { set => ULUCount = value; }
    public MatchFavoriteStatus MatchFavoriteStatus { get; private set; }
    /// <summary>The badges shown, in order.</summary>
    public List<MatchTeamValueModifier> Badges { get; } = new();

    public bool IsDisplayPrematch { set => IsPrematch = value; }
    public bool IsPrematchTalkDone { set => PrematchTalkDone = value; }
    public bool HasTeamBoosterEquipped { set => HasTeamBooster = value; }
    public string ClubName { set => SetText(m_ClubName, value); }
    public string TeamValue { set => SetText(m_TeamValue, value); }

    public const string HomeWithBonusKey = "Match_Home_Team_WithBonus";
    public const string AwayWithBonusKey = "Match_Away_Team_WithBonus";

    private bool m_IsHome;
    private float m_TeamValueBonus;

    public bool IsHome
    {
        set
        {
            m_IsHome = value;
            RefreshHomeAway();
            PlaceTooltips(value);
        }
    }

    /// <summary>
    /// What the match adds to the club's own team value (home advantage, upgrades, talk, booster): said beside
    /// home or away, so the figure above reads as the hub's value plus it.
    /// </summary>
    public float TeamValueBonus
    {
        set
        {
            m_TeamValueBonus = value;
            RefreshHomeAway();
        }
    }

    private void RefreshHomeAway()
    {
        string key = m_TeamValueBonus > 0f ? (m_IsHome ? HomeWithBonusKey : AwayWithBonusKey) : m_IsHome ? "Match_Home_Team" : "Match_Away_Team";
        SetText(m_HomeAwayLabel, ExtensionsMethods.Translate(key, m_TeamValueBonus.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));
    }

    public MatchFavoriteStatus FavoriteStatus
    {
        set
        {
            MatchFavoriteStatus = value;
            SetText(m_FavoriteStatus, ExtensionsMethods.Translate(value switch
            {
                MatchFavoriteStatus.BigFavorable => "MatchFavorite_Ultra",
                MatchFavoriteStatus.Favorable => "MatchFavorite_Big",
                _ => "MatchFavorite_Slightly",
            }));
            // The side that is no favourite shows no status: the label says only how much of one a favourite is.
            m_FavoriteStatus?.Node.SetActive(value != MatchFavoriteStatus.None);
        }
    }

    public int CurrentRankInLeague
    {
        set
        {
            bool shown = value >= 1;
            SetText(m_RankLabel, shown ? ExtensionsMethods.Translate("Rank_" + value, value) : string.Empty);
            m_RankContainer?.SetActive(shown);
        }
    }

    public List<MatchRecapResult> LastResults
    {
        set
        {
            if (m_LastResults == null) return;
            for (int i = 0; i < m_LastResults.ChildCount; i++)
            {
                var child = m_LastResults.GetChild(i);
                bool shown = i < value.Count;
                child.SetActive(shown);
                if (!shown || child.Get<Image>() is not { } image) continue;
                if (AssetBank?.GetAsset<Engine.Assets.Sprite>(ResultSpritePrefix + value[i], true) is { } sprite) image.Sprite = sprite;
                image.Color = MatchRecapResultColours.Of(value[i]);
            }
        }
    }

    /// <summary>The club's logo (the art of <paramref name="logoKey"/>) in the match appearance's club colours, and its jersey in the jersey's.</summary>
    public void SetAppearance(ClubAppearance appearance, string logoKey)
    {
        m_ClubLogo?.ShowArt(AssetBank, logoKey, Array.ConvertAll(appearance.ClubColors, static c => c.ToRgba()));
        m_ClubJersey?.ShowArt(AssetBank, appearance.m_JerseyKey ?? string.Empty, Array.ConvertAll(appearance.JerseyColors, static c => c.ToRgba()));
    }

    public void SetULUItems(List<MatchTeamValueModifier> items)
    {
        Badges.Clear();
        m_AdditionalCount?.Node.SetActive(false);
        if (m_ULUContent != null)
            for (int i = 0; i < m_ULUContent.ChildCount; i++) m_ULUContent.GetChild(i).SetActive(false);
        if (items.Count == 0)
        {
            m_ULUItemsVoid?.SetActive(true);
            return;
        }
        m_ULUItemsVoid?.SetActive(false);
        AnimateULUCount = items.Count;
        if (items.Count > m_MaxItemsInULUpgradeContent && m_AdditionalCount != null)
        {
            m_AdditionalCount.Node.SetActive(true);
            m_AdditionalCount.Text = ExtensionsMethods.Translate("Shop_Confirmation_Amount", items.Count - m_MaxItemsInULUpgradeContent);
        }
        for (int i = 0; i < items.Count && i < m_MaxItemsInULUpgradeContent; i++)
        {
            Badges.Add(items[i]);
            if (m_ULUContent != null && i < m_ULUContent.ChildCount)
            {
                var badge = m_ULUContent.GetChild(i);
                badge.SetActive(true);
                if (badge.Child("Level")?.Get<Label>() is { } level) level.Text = items[i].UpgradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The upgrade's icon, and a badge that does not apply to this match dimmed.
                if (badge.Child("Icon")?.Get<Image>() is { } icon && items[i].UluItem is { } row && AssetBank?.FindAsset<Engine.Assets.Sprite>(row.IconKey) is { } sprite)
                {
                    icon.Sprite = sprite;
                    icon.Node.SetActive(true);
                }
                if (badge.Get<Image>() is { } face) face.Color = face.Color.WithAlpha(items[i].Enabled ? 1f : 0.45f);
            }
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
