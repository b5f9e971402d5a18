/*
 * Drives the popup that compares an owned special player with himself one tier higher.
 * PreOpenProcess fetches the economic configuration and the club mediator, then OnViewReady calls
 * Initialize and connects the ways to close. Initialize fills the tier labels and talents from the
 * player's configuration row, loads his present card, and generates a second player who takes over
 * his progress for the other card. A missing row or mediator leaves parts of the popup at defaults
 * or empty instead of stopping it.
 */
using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Club;

namespace Game.Screens.Players;

/// <summary>
/// Shows what an owned special player becomes at the next tier: his card beside a preview of the upgraded player
/// (made for display, never added to the club or saved), and the upgrade's talents, the new ones marked.
/// </summary>
public sealed class SpecialPlayerUpgradePreviewController : DelayViewController<SpecialPlayerUpgradePreviewView>
{
    private readonly PlayerSubGSH m_Player;
    private readonly int m_PlayerId;
    private SpecialPlayerSubCH? m_SpecialPlayer;
    private PlayerEconomicCH? m_PlayerEconomicCh;
    private ClubManagementMC? m_ClubMc;
    private readonly List<PlayerSkillSubController> m_Skills = new();

    public SpecialPlayerUpgradePreviewController(PlayerSubGSH player)
    {
        m_Player = player;
        m_PlayerId = player.SpecialPlayerId;
        ViewID = SpecialPlayerUpgradePreviewTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>
    /// Null until Initialize has copied everything onto the generated player, and it stays null
    /// when none could be generated.
    /// </summary>
    public PlayerSubGSH? PreviewPlayer { get; private set; }
    public IReadOnlyList<PlayerSkillSubController> Skills => m_Skills;
    public SpecialPlayerUpgradePreviewView? PreviewView => m_View;

    /// <summary>
    /// Must run before Initialize: without these two there is no configuration row and no preview
    /// player.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize();
            Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CloseButton?.OnClick, Close);
            Subscriptions.ListenBackKey(view, Close);
        }
        base.OnViewReady();
    }

    /// <summary>
    /// Needs a view, which OnViewReady checks before calling.
    /// </summary>
    public void Initialize()
    {
        var view = m_View!;
        m_SpecialPlayer = m_PlayerEconomicCh?.GetSpecialPlayerById(m_PlayerId);
        // The view writes this tier and the next one: a row of tier 2 labels the cards 2 and 3,
        // and no row gives 1 and 2.
        view.Tier = m_SpecialPlayer?.Tier ?? 1;
        view.SkillsCount = m_SpecialPlayer?.Skills?.Count ?? 0;
        if (view.m_SkillContainer != null)
        {
            // The staged market of a recording shows a player with no row: his one given talent is both lists.
            if (m_SpecialPlayer == null && Mediators.GetMC<RecordingMC>()?.UseFakeTfm == true)
            {
                var skills = SpecialPlayerConfirmationController.FakeMarketSkills(m_Player);
                UpgradeSkillItems.Generate(this, m_Player, skills, skills, view.m_SkillContainer, view.m_SkillsCapBeforeDefineTooltipPos, m_Skills);
            }
            else UpgradeSkillItems.Generate(this, m_Player, m_SpecialPlayer, view.m_SkillContainer, view.m_SkillsCapBeforeDefineTooltipPos, m_Skills);
        }

        // Null when the player's club is of another type or missing; both card controllers then
        // receive null, while the preview still gets the club as it stands.
        var club = m_Player.Club as ClubSubGSH;
        if (view.m_PlayerCardSubView_Old != null) LoadDataSubController(new PlayerCardController(club, m_Player, true), view.m_PlayerCardSubView_Old);
        var preview = m_ClubMc?.GenerateSpecialPlayer(m_PlayerId, true);
        // Without a generated player the present card, tiers and talents are already in place, and
        // only the new card is left unloaded.
        if (preview == null) return;
        // Raised on the generated player alone, so the owned player's tier is untouched.
        preview.ForceSetPlayerTier(preview.PlayerTier + 1);
        preview.SetClub(m_Player.Club);
        // A negative number is not carried over and the generated player keeps his own; 0 is
        // copied.
        if (m_Player.JerseyNumber >= 0) preview.JerseyNumber = m_Player.JerseyNumber;
        preview.SetRank(m_Player.Rank);
        preview.SetLevel(m_Player.Level);
        // Emptied first, so that the preview holds the owned player's training and nothing it was
        // generated with.
        preview.TrainingSkills.Clear();
        preview.TrainingSkills.AddRange(m_Player.TrainingSkills);
        PreviewPlayer = preview;
        if (view.m_PlayerCardSubView_New != null) LoadDataSubController(new PlayerCardController(club, preview, true), view.m_PlayerCardSubView_New);
    }

    public void Close() => Close(this, false);

}
