using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.GiftCodes;
using Game.Data.Currency;
using Game.Data.Gifts;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Screens.Rewards;
using Game.Screens.Shop;

namespace Game.Mediators.Services;

/// <summary>
/// Gift codes: the studio's server turns a typed code into gifts, which are credited here; chests and special players
/// wait in the services save as delayed gifts until a rewards flow can show them.
/// </summary>
public sealed partial class ServicesMC
{
    public const string FixSpecialPlayerPositions = "FIX_SPECIAL_PLAYER_POSITIONS";

    /// <summary>Answers from the test table instead of the server (the debug panel's switch).</summary>
    public bool DebugCodeFake;

    /// <summary>Asks the server what a code gives; the report's subject is then the <see cref="GiftCodeResult"/>.</summary>
    public void GetGiftCodeResult(string code, Action<AsyncProcessReport>? onSuccess, Action<AsyncProcessReport>? onError) => m_GiftCodes.GetGiftCodeResult(code, onSuccess, onError);

    /// <summary>
    /// Credits every gift of a successful answer, then writes once: a stop in the middle keeps either the whole answer or
    /// none of it. An answer already credited (its report completing twice) is not credited again.
    /// </summary>
    public void ProcessGiftCodes(GiftCodeResult? result) => m_GiftCodes.ProcessGiftCodes(result);

    /// <summary>One gift, written at once.</summary>
    public void ProcessGiftCode(Gift item) => m_GiftCodes.ProcessGiftCode(item);

    /// <summary>Every player of the selected club earns again from now; what their pots hold is collected first.</summary>
    public void ResetPlayerRevenueGenerationDate() => m_GiftCodes.ResetPlayerRevenueGenerationDate();

    /// <summary>The income and transfer-market timers of the selected club, the global boost and the shop's currency items start again.</summary>
    public void ResetAllTimers() => m_GiftCodes.ResetAllTimers();

    /// <summary>
    /// Hands out the delayed gifts: all the chests at once in one rewards flow, claimed and taken off the queue in one
    /// save before the flow shows them. Players come after the chests: the user places them on the hub's pitch, and
    /// they are signed and taken off the queue in one save when he confirms. The report completes once nothing
    /// waits any more (after the last flow closed), or at once when the hub cannot take the players now.
    /// </summary>
    public void TryProcessNextDelayedGift(AsyncProcessReport? report) => m_GiftCodes.TryProcessNextDelayedGift(report);
}
