using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// The next-match card: title, the two club containers, the play button, the per-day object and the batch cooldown
/// label and fill. While the match cannot be played and extra matches are offered, their advert takes the play
/// button's place, with the line telling users without VIP what VIP brings.
/// </summary>
public sealed class NextMatchSubView : SubView
{
    public Label? m_MatchTitle, m_BatchCooldownLabel, m_EnergyNeededLabel;
    public Button? m_PlayButton;
    public Image? m_BatchCooldownFill;
    public Node? m_ClubAContainer, m_ClubBContainer, m_PerDayObject, m_BatchObject, m_EnergyObject;
    public Framework.UI.Ads.RvAdsSubView? m_UnlockMatchesRvad;
    /// <summary>Where the advert stands, shown only while it is offered.</summary>
    public Engine.Scene.Node? m_UnlockMatchesSlot;
    public Label? m_VIPAdvantageText;

    public override string? AssetID => NextMatchSubController.ViewId;

    public bool ContextLeague { get; private set; }
    public bool NextMatchPlayable { get; private set; }
    public LeagueScenario Scenario { get; private set; }
    /// <summary>The cooldown's fill, 0 to 1.</summary>
    public float BatchFill { get; private set; }
    /// <summary>"enoughEnergy": the user may start a match where matches cost energy.</summary>
    public bool EnoughEnergy { get; private set; }
    public int EnergyNeeded { get; private set; }
    /// <summary>"CanUnlockMatch": the extra-matches advert is offered.</summary>
    public bool CanUnlockMatchOffered { get; private set; }
    /// <summary>The advert shows: offered while the match cannot be played.</summary>
    public bool UnlockMatchShown => CanUnlockMatchOffered && !NextMatchPlayable && ContextLeague;

    /// <summary>The play button's click event; one that nothing raises when the button is missing.</summary>
    public UIEvent OnPlayClicked => m_PlayButton?.OnClick ?? new UIEvent();

    public Node ClubAContainer => m_ClubAContainer ?? Node;
    public Node ClubBContainer => m_ClubBContainer ?? Node;

    public string MatchTitle { set { if (m_MatchTitle != null) m_MatchTitle.Text = value; } }

    public bool IsContextLeague
    {
        set
        {
            ContextLeague = value;
            RefreshPlayOrAdvert();
        }
    }

    public bool IsMatchPlayable
    {
        set
        {
            NextMatchPlayable = value;
            if (m_PlayButton != null) m_PlayButton.Interactable = value;
            RefreshPlayOrAdvert();
        }
    }

    public bool CanUnlockMatch
    {
        set
        {
            CanUnlockMatchOffered = value;
            RefreshPlayOrAdvert();
        }
    }

    /// <summary>Shows the VIP line with the translation of <paramref name="key"/>, or hides it with no text.</summary>
    public void EnableVIPAdvantageText(bool enabled, string key)
    {
        if (m_VIPAdvantageText == null) return;
        m_VIPAdvantageText.Node.SetActive(enabled);
        m_VIPAdvantageText.Text = enabled ? ExtensionsMethods.Translate(key) : string.Empty;
    }

    // One of the two in the same place: the play button, or the advert that brings the next matches.
    private void RefreshPlayOrAdvert()
    {
        bool advert = UnlockMatchShown;
        SetButtonDisplay(ContextLeague && !advert);
        m_UnlockMatchesSlot?.SetActive(advert);
    }

    /// <summary>Shows or hides the play button.</summary>
    public void SetButtonDisplay(bool display) => m_PlayButton?.Node.SetActive(display);

    public void DisplayLeagueScenario(LeagueScenario scenario)
    {
        Scenario = scenario;
        m_PerDayObject?.SetActive(scenario == LeagueScenario.MatchesPerDay);
        m_BatchObject?.SetActive(scenario == LeagueScenario.MatchesPerBatch);
        m_EnergyObject?.SetActive(scenario == LeagueScenario.MatchesPerEnergy && ContextLeague);
    }

    public void SetEnoughEnergy(bool enough)
    {
        EnoughEnergy = enough;
        if (m_EnergyNeededLabel != null) m_EnergyNeededLabel.Color = enough ? Framework.Core.Startup.FrameworkLook.Card : Framework.Core.Startup.FrameworkLook.Danger;
    }

    public void SetEnergyNeeded(int energy)
    {
        EnergyNeeded = energy;
        if (m_EnergyNeededLabel != null) m_EnergyNeededLabel.Text = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FillLeaguePerBatch(long seconds, float fraction)
    {
        BatchFill = fraction;
        if (m_BatchCooldownLabel != null)
            m_BatchCooldownLabel.Text = ExtensionsMethods.Translate("m_NextBatchCooldown", VantrokDate.GetStringTimeSpan(TimeSpan.FromSeconds(Math.Max(0, seconds)), 4, 0));
        if (m_BatchCooldownFill != null) m_BatchCooldownFill.Node.Rect!.SizeDelta = new System.Numerics.Vector2(600 * Math.Clamp(fraction, 0f, 1f), 10);
    }
}
