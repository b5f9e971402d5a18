/*
 * Tests the popup pacing part of the local save, reached through the Services member of a root
 * that the kit has built. The sub-save reads play time from that root, so tests set
 * TotalTimePlayed before a popup is recorded. Parked gifts are matched by reference, and the debug
 * reset touches times but not counts.
 */
using Game.Data.Gifts;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>The popup pacing sub-save: its answer event, its popup records and the parked gifts.</summary>
public class ServicesSubGSHTests : IDisposable
{
    private readonly LocalUserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    [Fact]
    public void The_notification_answer_is_raised_once_per_change()
    {
        var services = m_Kit.Root().Services!;
        var seen = new List<NPPopupStates>();
        services.OnNPPopupStateChange += seen.Add;

        // A new record already stands at Accepted, so the first event comes with Refused.
        services.NPPopupStates = NPPopupStates.Accepted;
        services.NPPopupStates = NPPopupStates.Refused;
        services.NPPopupStates = NPPopupStates.Refused;

        Assert.Equal(new[] { NPPopupStates.Refused }, seen);
    }

    [Fact]
    public void The_special_offer_time_is_the_play_time_in_whole_seconds()
    {
        var root = m_Kit.Root();
        root.TotalTimePlayed = 123.7f;

        root.Services!.SpecialOfferDisplayed();

        // The fraction is cut off, not rounded: 123.7 becomes 123.
        Assert.Equal(123L, root.Services.LastTimeSpecialOfferPopupShown);
    }

    [Fact]
    public void Consuming_a_gift_removes_that_very_gift_only()
    {
        var services = m_Kit.Root().Services!;
        var first = new Gift(GiftType.SC, "100", 0);
        var twin = new Gift(GiftType.SC, "100", 0);
        services.AddDelayedGift(first);
        services.AddDelayedGift(twin);

        // Equal in content to both parked gifts but a different object, so nothing is removed.
        services.ConsumeDelayedGift(new Gift(GiftType.SC, "100", 0));
        Assert.Equal(2, services.DelayedGifts.Count);

        services.ConsumeDelayedGift(twin);
        Assert.Same(first, Assert.Single(services.DelayedGifts));
    }

    [Fact]
    public void The_debug_reset_forgets_the_popup_times_but_keeps_the_counts()
    {
        var root = m_Kit.Root();
        var services = root.Services!;
        root.TotalTimePlayed = 300f;
        services.NumberOfAppRatingDisplayed = 1;
        services.LastAppRatingPopupDisplayedTime = 250f;
        services.NbNPPopupShown = 2;
        services.LastimeNPPopupShown = 99L;
        services.NbVipPopupShown++;
        services.NbVipPopupShown++;
        services.LastTimeVipPopupShown = 280f;
        // Stores the play time of 300, so all four times are non-zero before the reset and a zero
        // afterwards proves that it was cleared.
        services.SpecialOfferDisplayed();

        services.Debug_ResetLastTimePopupShown();

        Assert.Equal((1, 2, 2), (services.NumberOfAppRatingDisplayed, services.NbNPPopupShown, services.NbVipPopupShown));
        Assert.Equal((0f, 0L, 0f, 0L), (services.LastAppRatingPopupDisplayedTime, services.LastimeNPPopupShown,
            services.LastTimeVipPopupShown, services.LastTimeSpecialOfferPopupShown));
    }
}
