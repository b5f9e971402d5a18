/*
 * Builds the club-side tooltips by appending localized entries to the m_Content list of the
 * appearance the caller passes in. Each public method fills one tooltip by itself, and the order
 * of its Add calls is the order of the entries. Figures are read at call time from the save, the
 * configuration and the mediators, and the null-conditional reads fall back to zero, so the texts
 * are still added when a source is absent. No method here empties m_Content, so the caller decides
 * what the list holds beforehand.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Mediators.Club;

namespace Game.Components.Tooltips;

/// <summary>The club's progress tooltips: user level, club details, team value, prestige building points, first-time objectives.</summary>
public sealed partial class TooltipFillerMC
{
    public const string NextDecreaseLog = "timeBeforeNextDecreasement : ";

    /// <summary>The XP gathered towards the next level (none needed at the last level), and the VIP XP boost when there is one.</summary>
    public void FillClubLevelAppearance(MainTooltipAppearance appearance)
    {
        var user = m_GlobalGSH?.User;
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipHeaderAssetKeys.ClubLevelHeader), false));
        // Flooring keeps a threshold from looking reached too early: 99.9 XP out of 100 shows 99,
        // where rounding would show 100.
        double xp = Math.Floor(user?.Currency?.GetAmount(CurrencyType.XP) ?? 0d);
        // The fallback to 0 covers a missing configuration as well as a missing user, so the
        // values line is added in every case.
        double needed = user == null ? 0d : Config?.GetCH<EconomicGlobalCH>()?.GetXpNeededToLevelUp(user.Level) ?? 0;
        var line = new SubTooltipLineAppearance(new LocalizedField(TooltipHeaderAssetKeys.ClubLevelXpLabel),
            new LocalizedField(TooltipHeaderAssetKeys.ClubLevelXpValues, xp, needed), -1f);
        appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance> { line }));
        // VIPBoostXP is a factor, so 1 means no boost and adds no second layout.
        if (user != null && user.VIPBoostXP > 1f)
        {
            var vip = new SubTooltipLineAppearance(new LocalizedField(TooltipHeaderAssetKeys.ClubLevelXpBonusVIP, user.VIPBoostXP), null, -1f);
            appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance> { vip }));
        }
    }

    public void FillEditClubDetailsAppearance(MainTooltipAppearance appearance) =>
        FillSimpleTextTooltip(appearance, TooltipHeaderAssetKeys.EditClubDetails);

    /// <summary>The club details edit cost, with the time left before it drops when it will.</summary>
    public void FillClubDetailsUpdateCostAppearance(MainTooltipAppearance appearance)
    {
        // Without the mediator the time is 0, which leads to the untimed text below.
        long left = Mediators.GetMC<ClubManagementMC>()?.GetEffectiveClubUpdatesParams().TimeToDecrease ?? 0L;
        Engine.Core.Log.Info(NextDecreaseLog + left.ToString(CultureInfo.InvariantCulture));
        // The time is a whole number, so this takes in zero and negative values: no drop is
        // pending and the cost text stands alone.
        if (left < 1L)
        {
            FillSimpleTextTooltip(appearance, TooltipHeaderAssetKeys.ClubDetailsUpdateCost);
            return;
        }
        appearance.m_Content.Add(new SubTooltipComplexTextAppearance(new LocalizedField(TooltipHeaderAssetKeys.ClubDetailsUpdateCostTimed), null, null,
            new LocalizedField(TooltipHeaderAssetKeys.ClubDetailsUpdateCostDecrease, VantrokDate.GetStringTimeSpan(left, 2, 0)), null));
    }

    /// <summary>The club's team value cut (not rounded) to one decimal.</summary>
    public void FillTeamValueTooltipApperance(MainTooltipAppearance appearance, ClubSubGSH? club)
    {
        float value = club?.FinalTeamValue ?? 0f;
        // The floor does the cutting: 87.68 becomes 876.8, then 876, then 87.6, where rounding
        // would give 87.7. Math.Round only tidies the quotient to one decimal.
        float cut = (float)Math.Round(Math.Floor(value * 10f) / 10d, 1, MidpointRounding.ToEven);
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipClubAssetKeys.TeamValueTitle, cut), false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipClubAssetKeys.TeamValueContent_prf30b), false));
    }

    public void FillTeamValueBonusTooltipAppearance(MainTooltipAppearance appearance)
    {
        // The value summed over the albums goes into the title unscaled; without the album
        // mediator the title shows 0.
        float bonus = m_AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.TvBoost) ?? 0f;
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipClubAssetKeys.TeamValueBonusTitle, bonus), false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipClubAssetKeys.TeamValueBonusContent), false));
    }

    /// <summary>The building points now, those a prestige move adds for the stadium, and their sum.</summary>
    public void FillPrestigeBPValueAppearance(MainTooltipAppearance appearance)
    {
        double points = m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.BP) ?? 0d;
        int bonus = Mediators.GetMC<ClubManagementMC>()?.GetBPForPrestige(m_GlobalGSH?.SelectedClub?.Stadium) ?? 0;
        appearance.m_Content.Add(Row(TooltipHeaderAssetKeys.PrestigeBP, null, Number(points), false, false));
        appearance.m_Content.Add(Row(TooltipHeaderAssetKeys.PrestigeBPBonus, TooltipHeaderAssetKeys.PrestigeBPBonusDescription,
            "+" + bonus.ToString(CultureInfo.InvariantCulture), true, false));
        // The total adds the same two values the rows above show, so the three figures agree; only
        // this row is highlighted.
        appearance.m_Content.Add(Row(TooltipHeaderAssetKeys.PrestigeBPTotal, TooltipHeaderAssetKeys.PrestigeBPTotalDescription, Number(points + bonus), false, true));

        // The figure is finished text, passed in the key position of a LocalizedField without
        // parameters.
        static SubTooltipTextAndIconAppearance Row(string title, string? content, string figure, bool odd, bool highlighted) =>
            new(new LocalizedField(title), content == null ? null : new LocalizedField(content), null, new LocalizedField(figure), odd, false, highlighted, null, 0);
        static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One first-time objective: its description until it is done, its validated description after.</summary>
    public void FillFtueObjectivesTaskAppearance(MainTooltipAppearance appearance, FtueObjectivesTasksSubCH? task)
    {
        // The caller may pass null: the error is logged and no entry is added.
        if (task == null)
        {
            Engine.Core.Log.Error("TooltipFillerMC> no task given to fill the objective tooltip: it stays empty");
            return;
        }
        // With no current objective group the count is 0, so a task that needs at least one
        // validation reads as not done.
        int done = m_ObjectivesMC?.CurrentGroupGSH?.GetNbValidatedFor(task.TaskID) ?? 0;
        // Reaching the minimum is enough: with MinNumber 3, a count of 2 takes the description and
        // 3 the validated one. Both texts receive the count and the minimum.
        string key = done < task.MinNumber ? task.TooltipDescriptionID : task.TooltipDescriptionValidatedID;
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(key, done, task.MinNumber), task.IconID, false));
    }
}
