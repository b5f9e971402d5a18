using System.Collections;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;

namespace Game.Screens.Players;

/// <summary>
/// One candidate of the transfer market: its card, its price (soft cash; hard currency, or free, for a special
/// player) and the buy button, which follows whether the balance covers the price. The buy goes to the market
/// screen with the candidate and the spot its card flies from.
/// </summary>
public sealed class PlayerReplacementSubController : SubController<PlayerReplacementSubView>, ISubControllerListElement<PlayerSubGSH>
{
    public const string ViewId = "PlayerReplace";
    public const string FreeKey = "Generic_Free";

    private ClubSubGSH? m_ClubHandler;
    private PlayerSubGSH? m_PlayerHandler;
    private PlayerSubGSH? m_PlayerHandlertoReplace;
    private Action<PlayerSubGSH, RectTransform?>? m_OnBuyButtonClicked;
    private PlayerCadreSubController? m_PlayerCadre;
    private ClubManagementMC? m_ClubManagement;
    private RevenueGenerationMC? m_Revenue;
    private PlayerEconomicCH? m_PlayerEconomic;
    private FtueManagementMC? m_Ftue;

    /// <summary>The list's own constructor: it is given its candidate through <see cref="Data"/>.</summary>
    public PlayerReplacementSubController()
    {
        ViewID = ViewId;
    }

    public PlayerReplacementSubController(ClubSubGSH clubHandler, PlayerSubGSH playerHandler, Action<PlayerSubGSH, RectTransform?>? onBuyButtonClicked, PlayerSubGSH? toReplace)
        : this()
    {
        m_ClubHandler = clubHandler;
        m_PlayerHandler = playerHandler;
        m_OnBuyButtonClicked = onBuyButtonClicked;
        m_PlayerHandlertoReplace = toReplace;
    }

    public PlayerSubGSH? Data
    {
        get => m_PlayerHandler;
        set => m_PlayerHandler = value;
    }

    public bool IsSpecialPlayer => m_PlayerHandler?.IsSpecialPlayer == true;

    /// <summary>Shown in tutorial mode: the free tutorial special player, or any candidate before the shop is open.</summary>
    public bool IsFtue { get; private set; }

    public PlayerSubGSH? PlayerToReplace => m_PlayerHandlertoReplace;
    public PlayerReplacementSubView? ReplacementView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        m_ClubManagement = Mediators.GetMC<ClubManagementMC>();
        m_Revenue = Mediators.GetMC<RevenueGenerationMC>();
        m_PlayerEconomic = Config.GetCH<PlayerEconomicCH>();
        m_Ftue = Mediators.GetMC<FtueManagementMC>();
        return base.PreOpenProcess(preLoadReport);
    }

    public override void OnViewReady()
    {
        Initialize();
        Subscriptions.Listen(m_View, s => s.OnBuyButtonClicked += Buy, s => s.OnBuyButtonClicked -= Buy);
        Subscriptions.ListenAmount(GameSave.GetGSH<GlobalGSH>()?.User?.Currency?.Get(CurrencyType.SC), RefreshAmount);
        base.OnViewReady();
    }

    public void Initialize()
    {
        var view = m_View;
        var candidate = m_PlayerHandler;
        if (view == null || candidate == null) return;
        view.IsSpecialPlayer = candidate.IsSpecialPlayer;
        // A special player wears his own jersey, on a club made for him; an ordinary candidate the market's club.
        if (candidate.IsSpecialPlayer)
        {
            m_ClubManagement?.ApplyFakeClubToSpecialPlayer(candidate);
            if (candidate.Club is ClubSubGSH own) m_ClubHandler = own;
        }
        else if (m_ClubHandler != null) candidate.SetClub(m_ClubHandler);
        m_PlayerCadre = new PlayerCadreSubController(m_ClubHandler, candidate, true);
        LoadDataSubController(m_PlayerCadre, view.PlayerCadre);

        if (candidate.IsSpecialPlayer)
        {
            var row = m_PlayerEconomic?.GetSpecialPlayerById(candidate.SpecialPlayerId);
            bool tutorial = m_Ftue?.SpecialPlayerFtueActive() == true && IsTutorialSpecialPlayerOf(candidate.JerseyNumber);
            IsFtue = tutorial;
            view.IsFtue = tutorial;
            view.DisplayedCost = tutorial ? ExtensionsMethods.Translate(FreeKey)
                : (row?.CostTFM ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            double cost = m_ClubManagement?.GetRecruitmentCost(candidate) ?? 0d;
            view.DisplayedCost = m_Revenue?.GetDisplayForm(cost) ?? cost.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            IsFtue = m_Ftue?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) != true;
            view.IsFtue = IsFtue;
        }
        UpdateView();
    }

    private bool IsTutorialSpecialPlayerOf(int jerseyNumber)
    {
        var rows = m_PlayerEconomic?.m_SpecialPlayerHandlers;
        if (rows == null) return false;
        foreach (var row in rows)
            if (row.IsFtue) return row.Slots.Count > 0 && row.Slots[0] == jerseyNumber;
        return false;
    }

    /// <summary>Whether the balance covers the price, for an ordinary candidate (a special player is priced in hard currency).</summary>
    public void UpdateView()
    {
        var view = m_View;
        var candidate = m_PlayerHandler;
        if (view == null || candidate == null || candidate.IsSpecialPlayer) return;
        var currencies = GameSave.GetGSH<GlobalGSH>()?.User?.Currency;
        double cost = m_ClubManagement?.GetRecruitmentCost(candidate) ?? double.MaxValue;
        view.HasEnoughSc = currencies?.CanSpend(CurrencyType.SC, cost) == true;
    }

    // The amount is ignored: the balance is read again.
    public void RefreshAmount(double amount) => UpdateView();

    public void Buy()
    {
        if (m_PlayerHandler != null) m_OnBuyButtonClicked?.Invoke(m_PlayerHandler, m_View?.NewPlayerTransformPosition);
    }

    /// <summary>Moves the candidate's view under another parent (the special-player tutorial brings it to the front).</summary>
    public void SetNewParent(RectTransform parent) => m_View?.Node.SetParent(parent.Node);
}
