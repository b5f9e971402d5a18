/*
 * Shows one club's row by turning each property set on it into text, colours and active nodes. The
 * controller sets the properties after the template has wired the fields; absent parts are skipped
 * by null checks. State that more than one property affects is kept in private fields and redrawn
 * by RefreshBackground and RefreshMarks, so those setters can come in any order. The logo is the
 * exception: its key and colours must be set before RefreshClubLogo is called.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Leagues.Recap;

namespace Game.Screens.Leagues.Standings;

/// <summary>One row of the league table: position, logo, name, the latest result icons, points, the user's marker and the champion/promoted mark.</summary>
public sealed class ClubLeagueStandingsSubView : SubView
{
    /// <summary>
    /// These four keys are parameter names sent to the animator, so renaming one here means
    /// renaming it in the animator as well.
    /// </summary>
    public const string IsUserKey = "IsUser";
    public const string IsOddKey = "IsOdd";
    public const string LeagueResultKey = "LeagueResult";
    public const string LeagueResultActive = "LeagueResultActive";
    /// <summary>
    /// The asset name is this prefix plus the enum member's name, for example
    /// MatchRecapResultVictory, so renaming a member changes which sprite is looked up.
    /// </summary>
    public const string ResultSpritePrefix = "MatchRecapResult";

    public Label? m_PositionText;
    public Label? m_ScoreText;
    public Label? m_ClubNameText;
    public UIRenderedContainer? m_ClubLogo;
    public Node? m_LastResultsContainer;
    public Node? m_UserLineIconContainer;
    /// <summary>The mark inside the indicator, shown on the user's row only.</summary>
    public Node? m_UserLineIcon;
    public Canvas? m_UserLineIconCanvas;
    public Canvas? m_PromotedIconCanvas;
    /// <summary>
    /// Optional. The setters send it their values when it exists and update the background and
    /// marks directly either way.
    /// </summary>
    public Animator? m_Animator;

    /// <summary>Shown when the row's league result mark is on: champion and promoted marks.</summary>
    public Node? m_ChampionMark;
    public Node? m_PromotedMark;
    /// <summary>The row's backing, tinted for the user's row and for odd rows when no animator does it.</summary>
    public Image? m_Background;

    public string m_ClubLogoKey = string.Empty;
    public Rgba[] m_ClubColors = Array.Empty<Rgba>();

    public override string? AssetID => ClubLeagueStandingsSubController.ViewId;

    public static readonly Rgba UserRowColour = new(0.96f, 0.77f, 0.19f, 0.35f);
    public static readonly Rgba OddRowColour = new(1f, 1f, 1f, 0.08f);
    public static readonly Rgba EvenRowColour = new(1f, 1f, 1f, 0.02f);

    /// <summary>
    /// The background depends on the first two flags, and the marks on the last flag together with
    /// m_Result, so each setter needs the others' latest values.
    /// </summary>
    private bool m_IsUser, m_IsOdd, m_ResultActive;
    private LeagueResult m_Result;

    public int Position
    {
        set
        {
            if (m_PositionText != null) m_PositionText.Text = value.ToString(CultureInfo.InvariantCulture);
            // Setting the position also picks the stripe: 1 and 3 take the odd tint, 2 the even
            // one.
            IsOdd = value % 2 == 1;
        }
    }

    public int Score
    {
        set
        {
            if (m_ScoreText != null) m_ScoreText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string ClubName
    {
        set
        {
            if (m_ClubNameText != null) m_ClubNameText.Text = value;
        }
    }

    /// <summary>Played results, latest first: one icon per child slot from the first, the rest hidden.</summary>
    public List<MatchRecapResult>? LastResults
    {
        set
        {
            if (m_LastResultsContainer == null) return;
            // All slots are cleared first, so a row given a shorter list, or null, keeps no icons
            // from the previous one.
            for (int i = 0; i < m_LastResultsContainer.ChildCount; i++) m_LastResultsContainer.GetChild(i).SetActive(false);
            if (value == null) return;
            // The smaller count wins: with five slots, eight results show the first five, and
            // three results leave the last two hidden.
            int shown = Math.Min(value.Count, m_LastResultsContainer.ChildCount);
            for (int i = 0; i < shown; i++)
            {
                var slot = m_LastResultsContainer.GetChild(i);
                if (slot.Get<Image>() is { } image)
                {
                    var sprite = AssetBank?.GetAsset<Engine.Assets.Sprite>(ResultSpritePrefix + value[i], true);
                    // If no sprite is found the slot keeps the image it has, and the colour set
                    // next still tells win, loss and draw apart.
                    if (sprite != null) image.Sprite = sprite;
                    image.Color = MatchRecapResultColours.Of(value[i]);
                }
                slot.SetActive(true);
            }
        }
    }

    public bool IsUser
    {
        get => m_IsUser;
        set
        {
            m_IsUser = value;
            m_Animator?.SetBool(IsUserKey, value);
            RefreshBackground();
        }
    }

    /// <summary>
    /// Switches only the container. The marker inside follows IsUser, so it is seen only when both
    /// are true.
    /// </summary>
    public bool UserRowIndicatorDisplayed
    {
        set => m_UserLineIconContainer?.SetActive(value);
    }

    public bool IsLeagueResultActive
    {
        get => m_ResultActive;
        set
        {
            // The flag is separate from the result, so marks can be switched off and on again
            // without losing which one applies.
            m_ResultActive = value;
            m_Animator?.SetBool(LeagueResultActive, value);
            RefreshMarks();
        }
    }

    public bool IsOdd
    {
        get => m_IsOdd;
        set
        {
            m_IsOdd = value;
            m_Animator?.SetBool(IsOddKey, value);
            RefreshBackground();
        }
    }

    public LeagueResult LeagueResult
    {
        get => m_Result;
        set
        {
            m_Result = value;
            // The animator receives the enum's number, so reordering LeagueResult would change
            // what its conditions match.
            m_Animator?.SetInteger(LeagueResultKey, (int)value);
            RefreshMarks();
        }
    }

    /// <summary>Both icon layers draw in the screen's layer, above the rows, at the orders the screen keeps for them.</summary>
    public void SetupCanvases()
    {
        var main = MainView;
        // Without a main view there is no layer or base order to take, so the canvases keep their
        // current sorting.
        if (main == null) return;
        Setup(m_UserLineIconCanvas, main, "userLineIcon");
        Setup(m_PromotedIconCanvas, main, "promotedIcon");
    }

    private static void Setup(Canvas? canvas, MainView main, string part)
    {
        if (canvas == null) return;
        // Without the override a nested canvas sorts with its parent, and the layer and order set
        // below would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = main.SortingLayer;
        // The order is the screen's starting order plus the step it reserves for the named part,
        // so the icons move along with the screen when its base order changes.
        canvas.SortingOrder = main.SortingOrderStart + main.GetSortingDeltaIndex(part);
    }

    public void RefreshClubLogo() => m_ClubLogo?.ShowArt(AssetBank, m_ClubLogoKey, m_ClubColors);

    /// <summary>
    /// The two conditions exclude each other, so at most one mark is active. Any other result, or
    /// the switch being off, hides both.
    /// </summary>
    private void RefreshMarks()
    {
        m_ChampionMark?.SetActive(m_ResultActive && m_Result == LeagueResult.EndedChampion);
        m_PromotedMark?.SetActive(m_ResultActive && m_Result == LeagueResult.EndedPromoted);
    }

    /// <summary>
    /// The user's tint wins over the stripe: the user's club in third place is gold, not odd. The
    /// marker icon is updated here too, so it cannot disagree with the tint.
    /// </summary>
    private void RefreshBackground()
    {
        if (m_Background != null) m_Background.Color = m_IsUser ? UserRowColour : m_IsOdd ? OddRowColour : EvenRowColour;
        m_UserLineIcon?.SetActive(m_IsUser);
    }
}
