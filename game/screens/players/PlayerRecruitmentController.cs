using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Game.Screens.Players;

/// <summary>
/// Celebrates a special player who just joined the line-up: his pitch card is borrowed into the popup, and the next
/// button gives it back to the pitch with its arrival sequence.
/// </summary>
public sealed class PlayerRecruitmentController : DelayViewController<PlayerRecruitmentView>
{
    private readonly PlayerCardHomeController m_CardController;
    private readonly Node? m_PlayerCard;
    private readonly Node? m_HomePlayGround;
    private readonly PlayerSubGSH? m_Player;
    private PlayerEconomicCH? m_PlayerEconomicCh;
    private GlobalGSH? m_GlobalGsh;
    private bool m_Closed;

    public PlayerRecruitmentController(PlayerCardHomeController cardController, Node? playGround)
    {
        m_CardController = cardController;
        m_PlayerCard = cardController.View?.Node;
        m_HomePlayGround = playGround;
        m_Player = cardController.PlayerHandler;
        ViewID = PlayerRecruitmentTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>Run once the popup is on screen, right before it lifts the card: the opener starts the card's transfer.</summary>
    public Action? CallOnViewReady;

    public PlayerRecruitmentView? RecruitmentView => m_View;
    public bool CardLifted { get; private set; }
    /// <summary>The card is shown and the next button not tapped yet: the user is reading.</summary>
    public bool AwaitsNext => CardLifted && !m_Closed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_NextButton?.OnClick, Close);
            var row = m_Player == null ? null : m_PlayerEconomicCh?.GetSpecialPlayerById(m_Player.SpecialPlayerId);
            view.Tier = row?.Tier ?? 1;
            view.SetSpIllustration(row?.Illustration);
            StartCorouterRoutine(CardRoutine());
            if (m_GlobalGsh?.SelectedClub is { } club) view.SetupAnimatedBackground(club.Appearance);
            App?.Sounds?.PlaySfx(KeySounds.SpecialPlayer_Recruitment, 1f);
        }
        base.OnViewReady();
    }

    private IEnumerator CardRoutine()
    {
        while (m_View != null && !m_View.IsDestroyed && !m_View.Node.ActiveInHierarchy) yield return null;
        yield return WaitForEndOfFrame.Instance;
        if (m_View == null || m_View.IsDestroyed || m_Closed) yield break;
        InitializePlayerCard();
    }

    public void InitializePlayerCard()
    {
        CallOnViewReady?.Invoke();
        m_CardController.IgnoreViewQuality(true);
        var view = m_View;
        if (view?.PlayGroundSlot != null) m_PlayerCard?.SetParent(view.PlayGroundSlot);
        m_CardController.AssignLocation(view?.CardPosition, true, null);
        CardLifted = true;
    }

    /// <summary>The next button: the pitch hears of the new player, his card plays its arrival and goes back.</summary>
    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        if (m_Player != null) m_GlobalGsh?.SelectedClub?.RaiseReplacePlayer(m_Player);
        m_CardController.TriggerNewSpecialPlayerAnimationSuite();
        Close(this, false);
    }

    public override void Destroy()
    {
        m_CardController.IgnoreViewQuality(false);
        if (m_HomePlayGround != null) m_PlayerCard?.SetParent(m_HomePlayGround);
        m_Closed = true;
        base.Destroy();
    }
}
