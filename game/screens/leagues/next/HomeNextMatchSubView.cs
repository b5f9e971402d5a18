using System.Collections;
using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Access;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// The hub's next-match card: the league (name, trophy, flags), the next match's number and both crests,
/// the opponent's favourite mark, the matches left today, the season result once it is over, and the play,
/// league and end-of-season buttons; once the day's matches are played, the extra-matches advert in the play
/// button's place, with the line telling users without VIP what VIP brings. Its animation parameters carry the card's state; the setters also keep
/// the values so that the card can be read back.
/// </summary>
public sealed class HomeNextMatchSubView : SubView
{
    public const string ViewId = "HomeNextMatchSubView";
    public const string AKEY_HASNEXTMATCH = "HasNextMatch";
    public const string AKEY_ISFTUEMATCH = "IsFTUEMatch";
    public const string AKEY_AIISHOME = "AIIsHome";
    public const string AKEY_ISADVERSEFAVOURITE = "IsAdverseFavourite";
    public const string AKEY_LEAGUERESULT = "LeagueResult";
    public const string AKEY_CANUNLOCKMATCH = "CanUnlockMatch";
    public const string AKEY_HASUNLOCKMATCHFTUE = "HasUnlockMatchFtue";
    public const string AKEY_FTUETOOLTIP = "FTUETooltip";
    public const string QualifyingTitleKey = "FTUE_League_QualifyingRound_NextMatchTitle";
    public const string MatchNumberKey = "NextMatch_MatchNb";
    public const string MatchesPlayedKey = "NextMatch_NbMatchesPlayed";
    public const string PromotedKey = "LeagueEoS_HomePromoted";
    public const string ChampionKey = "LeagueEoS_HomeChampion";
    public const string AKEY_DISPLAY_ADJUSTMENT_ICON = "DisplayAdjustmentIcon";

    public Image[] m_LeagueTrophyImages = Array.Empty<Image>();
    public Label? m_LeagueNameText;
    public Label? m_LeagueNameEOSText;
    public Image[] m_FlagImages = Array.Empty<Image>();
    public UIRenderedContainer? m_ClubALogo;
    public UIRenderedContainer? m_ClubBLogo;
    public Label? m_ClubAName;
    public Label? m_ClubBName;
    public Engine.Scene.Node? m_FavouriteStatus;
    public Label? m_NbMatchesPlayedText;
    public Label? m_NextMatchNumberText;
    public Button? m_PlayMatchBtn;
    public Button? m_LeagueMenuBtn;
    public Button? m_EndOfSeasonButton;
    public Label? m_LeagueResultText;
    public Label? m_FtueTooltipText;
    /// <summary>The bubble round the tutorial's hint, shown with it.</summary>
    public Node? m_FtueTooltip;
    /// <summary>Opens, once, the hint that no match is left today.</summary>
    public TooltipLauncher? m_NoNextMatchTooltipLauncher;
    /// <summary>The opponent's team-value rise, over its crest, and the controller that shows it a moment.</summary>
    public Label? m_AdjustmentText;
    public Animator? m_AdjustmentAnimator;
    public Animator? m_Animator;
    /// <summary>The extra-matches advert button, in the play button's place while it is offered.</summary>
    public Framework.UI.Ads.RvAdsSubView? m_UnlockMatchesRvad;
    /// <summary>Where the advert stands, shown only while it is offered.</summary>
    public Engine.Scene.Node? m_UnlockMatchesSlot;
    public Label? m_VIPAdvantageText;

    private int m_NbMatchesPlayedToday;
    private int m_NbMatchesThisDay;
    private bool m_HasNextMatch;
    private bool m_IsFtueMatch;
    private LeagueResult m_LeagueResult;
    private bool m_CanUnlockMatch;
    private bool m_HasUnlockMatchFtue;

    public override string? AssetID => ViewId;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        LeagueTrophyArt.Declare(claim);
    }

    public UIEvent OnPlayMatch => m_PlayMatchBtn?.OnClick ?? new UIEvent();
    public UIEvent OnLeagueMenuBtnClicked => m_LeagueMenuBtn?.OnClick ?? new UIEvent();
    public UIEvent OnEndOfSeasonClicked => m_EndOfSeasonButton?.OnClick ?? new UIEvent();

    public bool HasNextMatch
    {
        get => m_HasNextMatch;
        set
        {
            m_HasNextMatch = value;
            m_Animator?.SetBool(AKEY_HASNEXTMATCH, value);
            RefreshButtons();
        }
    }

    public bool IsFTUEMatch
    {
        get => m_IsFtueMatch;
        set
        {
            m_IsFtueMatch = value;
            m_Animator?.SetBool(AKEY_ISFTUEMATCH, value);
            if (m_LeagueMenuBtn != null) m_LeagueMenuBtn.Interactable = !value;
        }
    }

    public string LeagueName
    {
        set
        {
            string text = ExtensionsMethods.Translate(value);
            if (m_LeagueNameText != null) m_LeagueNameText.Text = text;
            if (m_LeagueNameEOSText != null) m_LeagueNameEOSText.Text = text;
        }
    }

    public string? LeagueTrophyId { get; private set; }

    public void SetLeagueTrophyId(string? id)
    {
        LeagueTrophyId = id;
        var sprite = Sprite(id);
        if (sprite == null) return;
        foreach (var image in m_LeagueTrophyImages)
        {
            // The panel's colour stands in while there is no picture; the picture keeps its own colours.
            image.Sprite = sprite;
            image.Color = Engine.Backend.Rgba.White;
        }
    }

    // A sprite the bank does not hold leaves the image as authored.
    private Engine.Assets.Sprite? Sprite(string? id)
    {
        var bank = m_Context.m_AssetManager;
        return bank?.FindAsset<Engine.Assets.Sprite>(id);
    }

    public int NbMatchesPlayedToday { get => m_NbMatchesPlayedToday; set { m_NbMatchesPlayedToday = value; RefreshCounter(); } }
    public int NbMatchesThisDay { get => m_NbMatchesThisDay; set { m_NbMatchesThisDay = value; RefreshCounter(); } }

    /// <summary>The matches left on the day shown.</summary>
    public int MatchesLeft => m_NbMatchesThisDay - m_NbMatchesPlayedToday;

    public LeagueResult LeagueResult
    {
        get => m_LeagueResult;
        set
        {
            m_LeagueResult = value;
            m_Animator?.SetInteger(AKEY_LEAGUERESULT, (int)value);
            if (m_LeagueResultText != null)
                m_LeagueResultText.Text = value switch
                {
                    LeagueResult.EndedPromoted => ExtensionsMethods.Translate(PromotedKey),
                    LeagueResult.EndedChampion => ExtensionsMethods.Translate(ChampionKey),
                    _ => string.Empty,
                };
            RefreshButtons();
        }
    }

    public string CountryCode { set => CountryFlag.Show(m_Context.m_AssetManager, value, m_FlagImages); }

    public int MatchNumber
    {
        set
        {
            if (m_NextMatchNumberText != null)
                m_NextMatchNumberText.Text = value < 1 ? ExtensionsMethods.Translate(QualifyingTitleKey) : ExtensionsMethods.Translate(MatchNumberKey, value);
        }
    }

    public bool IsAdverseFavourite
    {
        set
        {
            m_Animator?.SetBool(AKEY_ISADVERSEFAVOURITE, value);
            m_FavouriteStatus?.SetActive(value);
        }
    }

    public bool CanUnlockMatch
    {
        get => m_CanUnlockMatch;
        set
        {
            m_CanUnlockMatch = value;
            m_Animator?.SetBool(AKEY_CANUNLOCKMATCH, value);
            m_UnlockMatchesSlot?.SetActive(value);
        }
    }

    public bool HasUnlockMatchFtue
    {
        get => m_HasUnlockMatchFtue;
        set
        {
            m_HasUnlockMatchFtue = value;
            m_Animator?.SetBool(AKEY_HASUNLOCKMATCHFTUE, value);
        }
    }

    /// <summary>Shows the VIP line with the translation of <paramref name="key"/>, or hides it with no text.</summary>
    public void EnableVIPAdvantageText(bool enabled, string key)
    {
        if (m_VIPAdvantageText == null) return;
        m_VIPAdvantageText.Node.SetActive(enabled);
        m_VIPAdvantageText.Text = enabled ? ExtensionsMethods.Translate(key) : string.Empty;
    }

    public HomeNextMatchFtueTooltip FTUETooltip { get; private set; }

    /// <summary>Shows a tutorial hint on the card (its text translated), of the kind given.</summary>
    public void ShowTooltip(string contentKey, HomeNextMatchFtueTooltip kind)
    {
        FTUETooltip = kind;
        m_Animator?.SetInteger(AKEY_FTUETOOLTIP, (int)kind);
        if (m_FtueTooltipText == null) return;
        TooltipContent = ExtensionsMethods.Translate(contentKey);
        m_FtueTooltipText.Node.SetActive(true);
        m_FtueTooltip?.SetActive(true);
    }

    /// <summary>The tutorial hint's text, already translated.</summary>
    public string TooltipContent
    {
        set { if (m_FtueTooltipText != null) m_FtueTooltipText.Text = value; }
    }

    /// <summary>The launcher's pre-open: the owner fills the hint's text.</summary>
    public event Action<List<MainTooltipAppearance>>? OnNoNextMatchTooltipPreOpened
    {
        add { if (m_NoNextMatchTooltipLauncher != null) m_NoNextMatchTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_NoNextMatchTooltipLauncher != null) m_NoNextMatchTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        if (m_NoNextMatchTooltipLauncher != null && !m_SubViews.Contains(m_NoNextMatchTooltipLauncher)) AddSubView(m_NoNextMatchTooltipLauncher);
        if (m_Animator != null) m_Animator.KeepStateOnDisable = true;
    }

    /// <summary>
    /// The no-match-left hint, opened once the screen that holds the card has the focus, and taken away when a
    /// screen or popup opens over it (the season's end follows the last match at once).
    /// </summary>
    public void ShowNoNextMatchTooltip()
    {
        if (m_NoNextMatchTooltipLauncher != null) StartRoutine(OpenNoNextMatchTooltip());
    }

    private IEnumerator OpenNoNextMatchTooltip()
    {
        yield return null;
        while (MainView is { HasFocus: false }) yield return null;
        var launcher = m_NoNextMatchTooltipLauncher;
        if (launcher == null) yield break;
        launcher.TryLaunchTooltip();
        while (launcher.HasOpenTooltip)
        {
            if (MainView is { HasFocus: false })
            {
                launcher.CloseTooltipsNow();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The opponent got stronger while the match waited: "+ 0.4" a moment over its crest.</summary>
    public void DisplayAITeamValueAdjustment(float increase)
    {
        if (!(increase > 0f)) return;
        if (m_AdjustmentText != null)
            m_AdjustmentText.Text = "+ " + Math.Round(increase, 1, MidpointRounding.ToEven).ToString("0.0", CultureInfo.InvariantCulture);
        m_AdjustmentAnimator?.SetTrigger(AKEY_DISPLAY_ADJUSTMENT_ICON);
    }

    /// <summary>Animation event of the qualifying round's card: its fanfare, unless a first-match or first-league hint is the one shown.</summary>
    public void SfxQualifyingRound()
    {
        if (FTUETooltip is HomeNextMatchFtueTooltip.FirstMatch or HomeNextMatchFtueTooltip.FirstLeague) return;
        App.Sounds?.PlaySfx(KeySounds.PlayerlevelUp_Basic, 1f);
    }

    public void SetAIHomeOrAway(bool aiIsHome) => m_Animator?.SetBool(AKEY_AIISHOME, aiIsHome);

    public void SetClubs(ClubAppearance home, ClubAppearance away)
    {
        SetClub(m_ClubAName, m_ClubALogo, home);
        SetClub(m_ClubBName, m_ClubBLogo, away);
    }

    // Each crest shows the club's own logo in its colours.
    private void SetClub(Label? name, UIRenderedContainer? logo, ClubAppearance appearance)
    {
        if (name != null) name.Text = appearance.m_ClubName;
        logo?.ShowArt(AssetBank, appearance.m_LogoKey ?? string.Empty, appearance.ClubColors.Select(c => c.ToRgba()).ToList());
    }

    private void RefreshCounter()
    {
        if (m_CountingDown) return;
        if (m_NbMatchesPlayedText != null) m_NbMatchesPlayedText.Text = ExtensionsMethods.Translate(MatchesPlayedKey, MatchesLeft, m_NbMatchesThisDay);
    }

    private CountdownTextFollower? m_BatchCountdown;
    private bool m_CountingDown;

    /// <summary>
    /// While a batch's pause holds its matches back the counter says when they open, as the league menu does; no
    /// timer (or a finished one) gives the counter back.
    /// </summary>
    public void ShowBatchCooldown(TimerSubGSH? pause)
    {
        bool counting = pause is { IsOver: false };
        if (counting) (m_BatchCountdown ??= new CountdownTextFollower(() => m_NbMatchesPlayedText)).Follow(pause);
        else m_BatchCountdown?.Unhook();
        if (counting == m_CountingDown) return;
        m_CountingDown = counting;
        if (!counting) RefreshCounter();
    }

    public override void Dispose(bool propagation)
    {
        m_BatchCountdown?.Unhook();
        m_CountingDown = false;
        base.Dispose(propagation);
    }

    // Play while a match is left today; the season's end button once the season is over.
    private void RefreshButtons()
    {
        bool over = m_LeagueResult != LeagueResult.Running;
        m_PlayMatchBtn?.Node.SetActive(m_HasNextMatch && (!over || m_IsFtueMatch));
        m_EndOfSeasonButton?.Node.SetActive(over && !m_IsFtueMatch);
    }
}
