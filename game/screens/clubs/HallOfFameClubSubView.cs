/*
 * Shows one club line from a single appearance value: assigning ClubAppearance stores it and runs
 * RefreshView, which writes the texts, pictures and visibility again. The widgets are public
 * fields wired by HallOfFameTemplate.BuildLine; that has to come before the assignment, because a
 * missing widget is skipped, not caught up later. The player card's content is not filled here:
 * RefreshView only shows or hides its holder, and PlayerCardSubView hands the card out.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Portraits;
using Game.Screens.Leagues;
using Game.Screens.Players;

namespace Game.Screens.Clubs;

/// <summary>
/// One club of the hall of fame: crest, jersey, name, flag, the trophy of its best league, its rating, its best
/// player with his card, and its creation date; an active club in gold, an archived one in grey.
/// </summary>
public sealed class HallOfFameClubSubView : SubView
{
    public const string ViewId = "HallOfFameClubLine";
    /// <summary>
    /// The mode strings double as animator state names: BuildLine declares a state for each and
    /// RefreshView plays them by name, so a new mode needs a state there too.
    /// </summary>
    public const string ActiveModeWithTrophy = "ActiveModeWithTrophy";
    public const string ActiveModeWithoutTrophy = "ActiveModeWithoutTrophy";
    public const string InactiveMode = "InactiveMode";
    public static readonly Rgba ActiveColour = new(0.07f, 0.13f, 0.23f);
    public static readonly Rgba InactiveColour = new(0.27f, 0.29f, 0.33f);

    public Animator? m_Animator;
    public Image? m_Background;
    public UIRenderedContainer? m_LogoContainer;
    public UIRenderedContainer? m_JerseyContainer;
    public Label? m_ClubName;
    public Image? m_Trophy;
    public Image? m_Flag;
    public Label? m_Rating;
    public Label? m_BestPlayerName;
    public PlayerCardView? m_PlayerCard;
    public Engine.Scene.Node? m_PlayerCardHolder;
    public Label? m_CreationDateActive;
    public Label? m_CreationDateInactive;

    private HallOfFameClubAppearance m_Appearance;

    /// <summary>The look state played last.</summary>
    public string Mode { get; private set; } = InactiveMode;
    public bool TrophyShown => m_Trophy?.Node.ActiveSelf ?? false;
    public bool BestPlayerShown => m_PlayerCardHolder?.ActiveSelf ?? false;
    public string RatingText => m_Rating?.Text ?? string.Empty;
    public string ClubNameText => m_ClubName?.Text ?? string.Empty;

    public PlayerCardView? PlayerCardSubView => m_PlayerCard;

    public HallOfFameClubAppearance ClubAppearance
    {
        get => m_Appearance;
        set
        {
            m_Appearance = value;
            RefreshView();
        }
    }

    public void RefreshView()
    {
        var a = m_Appearance;
        // m_CanPrintTrophy counts only for an active club. An archived one is InactiveMode either
        // way, so it can still show a trophy below if it has a key.
        Mode = a.m_IsActive ? (a.m_CanPrintTrophy ? ActiveModeWithTrophy : ActiveModeWithoutTrophy) : InactiveMode;
        m_Animator?.Play(Mode);
        if (m_Background != null) m_Background.Color = a.m_IsActive ? ActiveColour : InactiveColour;
        // The art is tried only once the key and the mode allow it, and its result decides the
        // node's visibility, so a trophy left from an earlier appearance is hidden when Show
        // returns false.
        bool trophy = !string.IsNullOrEmpty(a.m_TrophyKey) && Mode != ActiveModeWithoutTrophy && LeagueTrophyArt.Show(AssetBank, a.m_TrophyKey, m_Trophy);
        m_Trophy?.Node.SetActive(trophy);
        m_LogoContainer?.ShowArt(AssetBank, a.m_ClubLogoKey, a.m_ClubColors);
        m_JerseyContainer?.ShowArt(AssetBank, a.m_ClubJerseyKey, a.m_ClubColors);
        SetText(m_ClubName, a.m_ClubName);
        if (m_Flag != null) m_Flag.Node.SetActive(UntintedPicture.Show(CountryFlag.Find(AssetBank, a.m_ClubCountryKey), m_Flag));
        SetText(m_Rating, a.RatingText);
        SetText(m_BestPlayerName, a.m_BestPlayerName);
        m_BestPlayerName?.Node.SetActive(a.m_HasBestPlayer);
        m_PlayerCardHolder?.SetActive(a.m_HasBestPlayer);
        // Both labels get the same date but just one stays active: BuildLine lays them on the same
        // spot, where they would overprint.
        SetText(m_CreationDateActive, a.m_CreationDate);
        SetText(m_CreationDateInactive, a.m_CreationDate);
        m_CreationDateActive?.Node.SetActive(a.m_IsActive);
        m_CreationDateInactive?.Node.SetActive(!a.m_IsActive);
    }

    private static void SetText(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }
}
