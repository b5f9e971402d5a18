using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.GiftCodes;
using Game.Data.Currency;
using Game.Data.Gifts;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Mediators.Services.Links;
using Game.Screens.Shop;

namespace Game.Mediators.Services.GiftCodes;

/// <summary>
/// Gift codes: the studio's server turns a typed code into gifts, which are credited here; chests and special players
/// wait in the services save as delayed gifts until a rewards flow can show them. The services mediator owns it.
/// </summary>
public sealed class GiftCodeCredits
{
    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;

    /// <param name="links">The saves, mediators and services it works with.</param>
    public GiftCodeCredits(ServicesMC owner, ServicesLinks links)
    {
        m_Owner = owner;
        m_Links = links;
    }

    public const string GiftLog = "ProcessGiftCode> ";

    // The answers credited this run, so a second completion of the same report pays nothing.
    private readonly HashSet<GiftCodeResult> m_CreditedAnswers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Asks the server what a code gives; the report's subject is then the <see cref="GiftCodeResult"/>.</summary>
    public void GetGiftCodeResult(string code, Action<AsyncProcessReport>? onSuccess, Action<AsyncProcessReport>? onError)
    {
        var report = new AsyncProcessReport(onSuccess, onError);
        (m_Links.MiscTp ?? m_Owner.Services.Get<Framework.Services.Native.MiscTP>()).GetCodeResult(code, report, m_Owner.DebugCodeFake);
    }

    /// <summary>
    /// Credits every gift of a successful answer, then writes once: a stop in the middle keeps either the whole answer or
    /// none of it. An answer already credited (its report completing twice) is not credited again.
    /// </summary>
    public void ProcessGiftCodes(GiftCodeResult? result)
    {
        if (result?.Gifts == null || !result.IsSuccess) return;
        if (!m_CreditedAnswers.Add(result))
        {
            Engine.Core.Log.Error(GiftLog + "this answer was already credited: ignored");
            return;
        }
        var user = m_Links.UserMc;
        if (user == null)
        {
            Engine.Core.Log.Error(GiftLog + "no user mediator: the gifts are not credited");
            return;
        }
        using (user.DeferSaves())
        {
            foreach (var gift in result.Gifts) ProcessGift(gift);
            user.Save(true);
        }
    }

    /// <summary>One gift, written at once.</summary>
    public void ProcessGiftCode(Gift item)
    {
        ProcessGift(item);
        m_Links.UserMc?.Save(true);
    }

    private void ProcessGift(Gift item)
    {
        switch (item.Type)
        {
            case GiftType.SC:
                if (!TryAmount(item, out double seconds)) return;
                double rate = m_Owner.Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
                double amount = seconds * rate;
                m_Links.GlobalGsh?.User?.Currency?.Add(CurrencyType.SC, amount);
                item.Value = m_Owner.Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);
                break;
            case GiftType.HC:
                if (!TryAmount(item, out double gems)) return;
                m_Links.UserMc?.AddCurrency(CurrencyType.HC, gems, string.Format(CultureInfo.InvariantCulture, "{0}_HC", CurrencyItemType.GiftCode), CurrencyItemType.GiftCode);
                break;
            case GiftType.VIP:
                ProcessVipGift(item.Value);
                break;
            case GiftType.VIPTrial:
                if (!TryAmount(item, out double trial)) return;
                m_Links.GlobalGsh?.User?.AddTimeToTempVip((int)Math.Min(trial, int.MaxValue));
                break;
            case GiftType.ResetRevenueDate:
                ResetPlayerRevenueGenerationDate();
                break;
            case GiftType.Player:
            case GiftType.Chest:
                m_Links.ServicesGsh?.AddDelayedGift(item);
                break;
            case GiftType.ResetTimers:
                ResetAllTimers();
                break;
            case GiftType.CustomAction:
                if (item.Value == ServicesMC.FixSpecialPlayerPositions) m_Links.ClubMc?.AutoRepositionSpecialPlayers();
                else Engine.Core.Log.Error(GiftLog + "Invalid CustomAction value: " + item.Value);
                break;
            case GiftType.ResetIge:
                if (string.IsNullOrEmpty(item.Value)) m_Links.InGameEventMc?.DebugClearAllEvents();
                else m_Links.InGameEventMc?.DebugClearEvent(item.Value);
                break;
            default:
                Engine.Core.Log.Error(GiftLog + "Invalid gift type " + item.Type);
                break;
        }
    }

    // An amount from outside is credited only when it is a finite number, zero or more.
    private static bool TryAmount(Gift item, out double amount)
    {
        amount = 0;
        if (!double.TryParse(item.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) || !double.IsFinite(parsed) || parsed < 0)
        {
            Engine.Core.Log.Error(GiftLog + item.Type + " value refused (not a finite number of zero or more): \"" + item.Value + "\". Ignoring.");
            return false;
        }
        amount = parsed;
        return true;
    }

    // "1" gives VIP; "0" takes back a given one, never a bought pack or a running subscription.
    private void ProcessVipGift(string value)
    {
        var user = m_Links.GlobalGsh?.User;
        if (user == null) return;
        if (value == "1")
        {
            user.IsGiftVip = true;
            user.IsVip = true;
        }
        else if (value == "0")
        {
            user.IsGiftVip = false;
            m_Links.UserMc?.RefreshVIPMode();
        }
        else Engine.Core.Log.Error(GiftLog + "VIP value invalid: " + value + ". Ignoring.");
    }

    /// <summary>Every player of the selected club earns again from now; what their pots hold is collected first.</summary>
    public void ResetPlayerRevenueGenerationDate()
    {
        var club = m_Links.GlobalGsh?.SelectedClub;
        if (club == null)
        {
            Engine.Core.Log.Error(GiftLog + "ResetPlayerRevenueGenerationDate> Reset revenue date invalid: No club assigned. Ignoring.");
            return;
        }
        var revenue = m_Owner.Mediators.GetMC<RevenueGenerationMC>();
        foreach (var player in club.m_AvailablePlayers)
        {
            if (player.AvailableAmount > 0) revenue?.GatherPlayerMoney(player);
            player.ResetLastGenerationDate();
            player.ResetAvailableAmount();
        }
    }

    /// <summary>The income and transfer-market timers of the selected club, the global boost and the shop's currency items start again.</summary>
    public void ResetAllTimers()
    {
        if (m_Links.GlobalGsh?.SelectedClub != null)
        {
            ResetPlayerRevenueGenerationDate();
            m_Links.ClubMc?.ForceNewBatchPlayer(false, 0);
        }
        else Engine.Core.Log.Error(GiftLog + "Reset timers invalid: No club assigned. Ignoring revenue and transfermarket timers.");
        var boost = m_Links.GlobalGsh?.GlobalBoost;
        if (boost != null)
        {
            boost.SetDuration(0);
            boost.RestartTimer();
        }
        m_Links.GlobalGsh?.UserInfos?.ResetSCHCItemShopTimers();
    }

    /// <summary>
    /// Hands out the delayed gifts: all the chests at once in one rewards flow, claimed and taken off the queue in one
    /// save before the flow shows them. Players come after the chests: the user places them on the hub's pitch, and
    /// they are signed and taken off the queue in one save when he confirms. The report completes once nothing
    /// waits any more (after the last flow closed), or at once when the hub cannot take the players now.
    /// </summary>
    public void TryProcessNextDelayedGift(AsyncProcessReport? report)
    {
        var queue = m_Links.ServicesGsh?.DelayedGifts;
        if (queue == null || queue.Count == 0)
        {
            report?.CompleteProcess(ErrorTypes.OK);
            return;
        }
        var chests = queue.Where(g => g.Type == GiftType.Chest).ToList();
        if (chests.Count == 0)
        {
            HandOutDelayedPlayers(queue.Where(g => g.Type == GiftType.Player).ToList(), report);
            return;
        }
        var chestMc = m_Links.ChestMc;
        var rewardMc = m_Links.RewardMc;
        var user = m_Links.UserMc;
        var infos = m_Links.GlobalGsh?.UserInfos;
        if (chestMc == null || rewardMc == null || user == null || infos == null)
        {
            Engine.Core.Log.Error("ServicesMC> TryProcessNextDelayedGift> the chest rules are not linked: the gifts stay queued");
            report?.CompleteProcess(ErrorTypes.OK);
            return;
        }
        var rewards = new List<ChestReward>();
        using (user.DeferSaves())
        {
            foreach (var gift in chests)
            {
                var chest = chestMc.GenerateChest(gift.Value);
                m_Links.ServicesGsh!.ConsumeDelayedGift(gift);
                if (chest.m_ChestCh == null)
                {
                    Engine.Core.Log.Error("ServicesMC> TryProcessNextDelayedGift> unknown chest \"" + gift.Value + "\": skipped");
                    continue;
                }
                var reward = new ChestReward(chest, 1, rewardMc, "-1");
                reward.Claim();
                rewards.Add(reward);
            }
            user.Save(true);
        }
        if (rewards.Count == 0)
        {
            report?.CompleteProcess(ErrorTypes.OK);
            return;
        }
        infos.FlowRewardsChests.AddRange(rewards);
        // The players queued with them come once this flow closed.
        m_Owner.Screens?.ShowRewardsFlow(RewardManagementMC.RewardTriggerSource.GiftCode, () => TryProcessNextDelayedGift(report));
    }

    private void HandOutDelayedPlayers(List<Gift> gifts, AsyncProcessReport? report)
    {
        var clubs = m_Links.ClubMc;
        var user = m_Links.UserMc;
        var services = m_Links.ServicesGsh;
        if (clubs == null || user == null || services == null || gifts.Count == 0)
        {
            report?.CompleteProcess(ErrorTypes.OK);
            return;
        }
        var players = new List<PlayerSubGSH>();
        var placed = new List<Gift>();
        bool skipped = false;
        foreach (var gift in gifts)
        {
            var player = clubs.AlreadyOwnSpecialPlayer(gift.SubType) ? null : clubs.GenerateSpecialPlayer(gift.SubType, true);
            if (player == null)
            {
                // An unknown or already owned player can never be placed: he would block the queue for good.
                Engine.Core.Log.Error("ServicesMC> TryProcessNextDelayedGift> special player " + gift.SubType + " unknown or owned already: skipped");
                services.ConsumeDelayedGift(gift);
                skipped = true;
                continue;
            }
            players.Add(player);
            placed.Add(gift);
        }
        if (skipped) user.Save(true);
        var choose = clubs.GoToSelectPlayerPosition;
        if (players.Count == 0 || choose == null)
        {
            if (players.Count > 0) Engine.Core.Log.Info("ServicesMC> TryProcessNextDelayedGift> " + players.Count + " gifted special players wait for the hub");
            report?.CompleteProcess(ErrorTypes.OK);
            return;
        }
        choose(players, ShopTriggerSource.SpecialPlayer_CSCode, () => TryProcessNextDelayedGift(report), () =>
        {
            // The gifts leave the queue with the signing they paid for, in one save.
            using (user.DeferSaves())
            {
                foreach (var gift in placed) services.ConsumeDelayedGift(gift);
                clubs.TrySignSpecialPlayerFromPositionSelection(players, ShopTriggerSource.SpecialPlayer_CSCode, null, true, true);
                m_Links.GlobalGsh?.UserInfos?.FlowRewardsPlayers.AddRange(players.FindAll(clubs.IsInSquad));
                user.Save(true);
            }
            m_Owner.Screens?.ShowRewardsFlow(RewardManagementMC.RewardTriggerSource.GiftCode, () => TryProcessNextDelayedGift(report));
        });
    }
}
