/*
 * Puts one league match on a card through property setters, which keep the value where it is read
 * back and pass it to whichever widgets and animator parameters exist. Logos work differently: the
 * caller stores keys and colours in fields first, then calls RefreshClubLogos to draw them.
 * EndDeferredLoading comes last, once the card is filled, and starts the fade-out of the loading
 * state. Widget references may be null, so a layout can leave out the animator or a label and the
 * other setters still work.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Screens.Leagues.Recap;

/// <summary>One league match: both clubs with their logos, the score, the outcome for the user's club, the user's portrait mark and, on test devices, when it was played.</summary>
public sealed class LeagueMatchResultSubView : SubView
{
    public const string MatchResultTypeKey = "MatchResultType";
    public const string IsOddKey = "IsOdd";
    public const string ManagerPortraitIconKey = "ManagerPortraitIcon";
    public const string m_DeferredLoadingFadeOutLabel = "LeagueMatchResult@LoadingFadeOut";
    public const int DeferredLoadingLayer = 3;

    public Label? m_ClubNameAText;
    public Label? m_ClubNameBText;
    public Label? m_MatchResultText;
    public Label? m_DebugDateText;
    public UIRenderedContainer? m_ClubALogo;
    public UIRenderedContainer? m_ClubBLogo;
    public Animator? m_Animator;

    /// <summary>The backing, tinted by the outcome and the row parity when no animator does it.</summary>
    public Image? m_Background;
    public Image? m_ResultBadge;
    public Node? m_ManagerMarkA;
    public Node? m_ManagerMarkB;

    /// <summary>
    /// Assigning these four fields draws nothing. The logos change at the next RefreshClubLogos
    /// call, so a new key or colour set must be followed by one.
    /// </summary>
    public string m_ClubALogoKey = string.Empty;
    public Rgba[] m_ClubAColors = Array.Empty<Rgba>();
    public string m_ClubBLogoKey = string.Empty;
    public Rgba[] m_ClubBColors = Array.Empty<Rgba>();

    public static readonly Rgba OddRowColour = new(1f, 1f, 1f, 0.08f);
    public static readonly Rgba EvenRowColour = new(1f, 1f, 1f, 0.02f);

    public override string? AssetID => LeagueMatchResultSubController.ViewId;

    public bool IsOdd
    {
        get => m_IsOdd;
        set
        {
            m_IsOdd = value;
            // The animator and the backing are both written when both exist, so the tint is set
            // even on an animated card.
            m_Animator?.SetBool(IsOddKey, value);
            if (m_Background != null) m_Background.Color = value ? OddRowColour : EvenRowColour;
        }
    }

    public string ClubNameA { set => SetText(m_ClubNameAText, value); }
    public string ClubNameB { set => SetText(m_ClubNameBText, value); }
    public string MatchResult { set => SetText(m_MatchResultText, value); }

    /// <summary>An empty text hides the date.</summary>
    public string DebugDate
    {
        set
        {
            if (m_DebugDateText == null) return;
            m_DebugDateText.Text = value;
            m_DebugDateText.Node.SetActive(value.Length > 0);
        }
    }

    public MatchRecapResult MatchResultType
    {
        get => m_ResultType;
        set
        {
            m_ResultType = value;
            // The animator receives the enum's number, so renumbering MatchRecapResult would
            // change which state its transitions select.
            m_Animator?.SetInteger(MatchResultTypeKey, (int)value);
            if (m_ResultBadge != null) m_ResultBadge.Color = MatchRecapResultColours.Of(value);
        }
    }

    public ManagerPresence ManagerWasPresent
    {
        get => m_Presence;
        set
        {
            m_Presence = value;
            m_Animator?.SetInteger(ManagerPortraitIconKey, (int)value);
            // At most one mark is lit: ClubA or ClubB shows its own and hides the other, and None
            // hides both.
            m_ManagerMarkA?.SetActive(value == ManagerPresence.ClubA);
            m_ManagerMarkB?.SetActive(value == ManagerPresence.ClubB);
        }
    }

    /// <summary>The loading fade-out has been asked for.</summary>
    public bool DeferredLoadingEnded { get; private set; }

    private bool m_IsOdd;
    private MatchRecapResult m_ResultType;
    private ManagerPresence m_Presence;

    public void RefreshClubLogos()
    {
        RefreshLogo(m_ClubALogo, m_ClubALogoKey, m_ClubAColors);
        RefreshLogo(m_ClubBLogo, m_ClubBLogoKey, m_ClubBColors);
    }

    public void EndDeferredLoading()
    {
        // Set before the animator check, so the flag also turns true on a card that has no
        // controller and plays no fade.
        DeferredLoadingEnded = true;
        if (m_Animator is { Controller: not null } animator) animator.Play(m_DeferredLoadingFadeOutLabel, DeferredLoadingLayer);
    }

    private void RefreshLogo(UIRenderedContainer? logo, string key, Rgba[] colours) => logo?.ShowArt(AssetBank, key, colours);

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
