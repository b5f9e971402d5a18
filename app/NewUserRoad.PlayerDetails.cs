using Game.Data.Saves.Players;
using Game.Screens.Players;

namespace PitchTycoon;

// A recruit's details as the user opens them from his home card: the training items tapped on a count of the
// selector, and the replace button that leads to the market of his slot.
public sealed partial class NewUserRoad
{
    private static readonly TimeSpan TrainingReadingTime = TimeSpan.FromSeconds(0.3);

    /// <summary>Taps <paramref name="player"/>'s home card and waits until his details are built.</summary>
    public static PlayerDetailsController OpenPlayerDetails(RoadRunner road, PlayerSubGSH player)
    {
        var card = road.Hub!.PlayerCards.FirstOrDefault(c => c.Data == player)
            ?? throw new RoadStageTimeoutException($"the hub shows no card of #{player.JerseyNumber}");
        road.WaitFor(() => card.View is PlayerCardHomeView { PlayerDetailsButton: not null } v && v.IsClickable(), "the card of #" + player.JerseyNumber + " to take taps");
        Press(road, ((PlayerCardHomeView)card.View!).PlayerDetailsButton, "the card of #" + player.JerseyNumber);
        road.WaitFor(() => road.OpenDetails is { Loaded: true, DetailsView: not null }, "the details of #" + player.JerseyNumber);
        return road.OpenDetails!;
    }

    /// <summary>The details' close button; back on the hub.</summary>
    public static void CloseDetails(RoadRunner road, PlayerDetailsController details)
    {
        Press(road, details.DetailsView!.m_CloseDetailsButton, "close the details");
        road.WaitFor(() => road.OpenDetails == null && road.Hub is { HasFocus: true }, "the hub after the details");
    }

    /// <summary>
    /// In the open details, the count selector's toggle of <paramref name="count"/>, then the training items the soft
    /// cash pays tapped (the one the tutorial's hand points at first), until <paramref name="enough"/> holds or none is
    /// affordable. The taps that bought levels.
    /// </summary>
    public static int TapTrainingItems(RoadRunner road, PlayerDetailsController details, int count, Func<bool> enough)
    {
        var view = details.DetailsView!;
        TapCount(view, count);
        road.WaitFor(() => details.UpgradeCount == count, "the x" + count + " count");
        int taps = 0;
        while (!enough())
        {
            var item = AffordableItem(details);
            if (item == null) break;
            int before = details.Player.GetTrainingSkillLevel(item.m_SkillId);
            Press(road, item.TypedView!.m_Button, "the training item");
            road.WaitFor(() => details.Player.GetTrainingSkillLevel(item.m_SkillId) > before, "the training levels bought");
            taps++;
            road.RunFor(TrainingReadingTime.TotalSeconds);
        }
        return taps;
    }

    /// <summary>The largest of the selector's counts (as-many-as-paid aside) that does not pass <paramref name="levels"/>; x1 at least.</summary>
    public static int SelectorCount(PlayerDetailsView view, int levels)
    {
        int best = 1;
        foreach (int count in view.m_UpgradeCountValues)
            if (count > best && count <= levels) best = count;
        return best;
    }

    /// <summary>The item under the tutorial's hand when it points at one the cash pays, else the first such item in the list.</summary>
    private static TrainingSkillSubController? AffordableItem(PlayerDetailsController details)
    {
        var pointed = details.DetailsView?.m_FTUEHelper?.PointedTarget;
        TrainingSkillSubController? first = null;
        foreach (var item in details.TrainingSkills)
        {
            if (item.TypedView is not { m_Button: { } button } itemView || !button.IsInteractable() || itemView.SoftDisabled) continue;
            if (pointed != null && item.RectView == pointed) return item;
            first ??= item;
        }
        return first;
    }

    /// <summary>A tap on the count selector's toggle of <paramref name="count"/>.</summary>
    private static void TapCount(PlayerDetailsView view, int count)
    {
        int index = view.m_UpgradeCountValues.IndexOf(count);
        var toggles = view.m_UpgradeCountToggleGroup?.Toggles;
        if (index < 0 || toggles == null || index >= toggles.Count) throw new RoadStageTimeoutException($"the details show no x{count} count");
        var toggle = toggles[index];
        if (toggle.IsActiveAndEnabled && toggle.IsInteractable()) toggle.IsOn = true;
    }

    /// <summary>
    /// Replaces <paramref name="player"/> as the user does: his card, then the replace button of his details,
    /// which opens the market of his slot; a candidate is bought on the tab it opens on (the best rank the cash
    /// affords), the recruit lands and the details close.
    /// </summary>
    public void Replace(RoadRunner road, PlayerSubGSH player) => ReplaceFromDetails(road, OpenPlayerDetails(road, player));

    /// <summary>The open details' replace button, then as <see cref="Replace"/>.</summary>
    public void ReplaceFromDetails(RoadRunner road, PlayerDetailsController details)
    {
        Press(road, details.DetailsView!.m_ReplaceButton, "replace");
        WaitForTheMarket(road);
        BuyAndWatchTheFlight(road);
        WaitForLanding(road);
        road.WaitFor(() => road.OpenDetails == null && road.Hub is { HasFocus: true }, "the details to close after the replacement");
    }

    /// <summary>Whether the player's card shows the replace mark (a better rank is affordable) or the tutorial's replace highlight.</summary>
    private static bool ShowsReplaceable(RoadRunner road, PlayerSubGSH player) =>
        road.Hub?.PlayerCards.FirstOrDefault(c => c.Data == player)?.HomeView is { } view && (view.IsReplaceable || view.IsReplaceableFtue);
}
