/*
 * Validates the raw frenzy record in Data, not the handlers built from it, and adds a line to the
 * caller's list for each problem it meets. CheckAuthoredData goes through the record once: icons
 * and icon-generation rows, then position-linked looks, distributions, event configurations and
 * the collection conditions. Much of it guards ids that double as list indexes, because a wrong
 * one would silently pair an icon or configuration with another's weight. Finding a problem does
 * not end the pass, so one run can report several.
 */
using static Game.Data.Configurations.EventsRewardsAlbums.EventRewardAlbumChecks;

namespace Game.Data.Configurations.EventsRewardsAlbums;

// The loading check of the frenzy configuration: every distribution draws a configuration that exists,
// every configuration can spawn an icon, and every weight array covers the indexes the screen asks for.
public partial class FrenzyModeCH
{
    /// <summary>Real players a frenzy event can count on the home pitch: the starting eleven.</summary>
    public const int MaxRealPlayers = 11;

    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // These locals read a null list as empty and leave Data as it was, whereas
        // BuildSubHandlers stores the new list in Data.
        var icons = data.m_IconsParams ?? new();
        var generations = data.m_IconsWeight ?? new();
        var looks = data.m_IconsWeightPerPosition ?? new();
        var distributions = data.m_DistribPerFrenzyMode ?? new();
        var configurations = data.m_FrenzyModeParamsPerDistrib ?? new();

        // Icons are drawn by id and icon-generation rows by position, so both run 0, 1, 2, ...
        if (icons.Count == 0) problems.Add("no frenzy icon");
        // GetWeightsForIconID uses the id as an index into each row's weights. Ids 0, 2 are
        // reported at position 1, since entry 1 would belong to no icon.
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            string what = "icon " + Text(icon.m_IconID);
            if (icon.m_IconID != i) problems.Add($"icon at position {Text(i)} has id {Text(icon.m_IconID)}: icons are numbered from 0 in order");
            if (icon.m_MinIncomeFactor > icon.m_MaxIncomeFactor) problems.Add(what + " income factor range is reversed");
            // The negated comparison also rejects NaN. Equal bounds pass and give a fixed
            // lifespan.
            if (!(icon.m_MinIconLifespan > 0f) || icon.m_MinIconLifespan > icon.m_MaxIconLifespan) problems.Add(what + " lifespan range is empty or reversed");
        }
        for (int i = 0; i < generations.Count; i++)
        {
            var generation = generations[i];
            // An icon's Weights list follows row order, while an event configuration names its row
            // by id, so id and position must agree.
            if (generation.m_IconGenerationConfigID != i)
                problems.Add($"icon-generation row at position {Text(i)} has id {Text(generation.m_IconGenerationConfigID)}: rows are numbered from 0 in order");
            // With 5 icons, 4 weights are reported because icon 4 would read as weight 0; 6
            // weights pass.
            if (CountOf(generation.m_IconsWeight) < icons.Count)
                problems.Add($"icon-generation configuration {Text(generation.m_IconGenerationConfigID)} has {CountOf(generation.m_IconsWeight)} weights for {icons.Count} icons");
        }

        bool anyLinked = icons.Exists(i => i.m_HasSubConfigLinked == 1);
        if (anyLinked && looks.Count == 0) problems.Add("a position-linked icon has no looks to draw from");
        // The first look sets the count the others are compared with. If its array is empty,
        // groups is 0 and every look is reported; without looks, both loops below do nothing.
        int groups = looks.Count == 0 ? 0 : CountOf(looks[0].m_PositionsWeight);
        foreach (var look in looks)
            if (CountOf(look.m_PositionsWeight) != groups || groups == 0)
                problems.Add($"position-linked look {look.m_IconAssetID} has {CountOf(look.m_PositionsWeight)} position weights; every look needs the same, non-zero count");
        for (int group = 0; group < groups; group++)
            if (!looks.Exists(l => l.m_PositionsWeight[group] > 0f)) problems.Add($"position group {Text(group)} has no look with a positive weight");

        Unique(distributions.Select(d => d.m_DistribID), "distribution", problems);
        foreach (var distribution in Enum.GetValues<SpecialCollectionEventDistrib>())
        {
            // Find returns the first row with the id, so a second row sharing it gets no weight
            // check here.
            var row = distributions.Find(d => d.m_DistribID == (int)distribution);
            if (row == null) { problems.Add($"distribution {distribution} is missing"); continue; }
            SomePositive(row.m_Weights, $"distribution {distribution}", problems);
            var weights = row.m_Weights ?? new();
            // A weight's position is the configuration id it draws. Weights 0, 5, 0 require only
            // configuration 1 to exist, as a zero weight is never drawn.
            for (int id = 0; id < weights.Count; id++)
                if (weights[id] > 0 && !configurations.Exists(c => c.m_FrenzyModeConfigID == id))
                    problems.Add($"distribution {distribution} draws configuration {Text(id)}, which does not exist");
        }

        foreach (var configuration in configurations)
        {
            string what = "frenzy configuration " + Text(configuration.m_FrenzyModeConfigID);
            if (configuration.m_MinEffectDuration <= 0f || configuration.m_MinEffectDuration > configuration.m_MaxEffectDuration)
                problems.Add(what + " duration range is empty or reversed");
            if (configuration.m_GenerationAngleMin > configuration.m_GenerationAngleMax) problems.Add(what + " angle range is reversed");
            var generation = generations.Find(g => g.m_IconGenerationConfigID == configuration.m_IconGenerationConfigID);
            if (generation == null) problems.Add($"{what} uses icon-generation configuration {Text(configuration.m_IconGenerationConfigID)}, which does not exist");
            else if (!Array.Exists(generation.m_IconsWeight ?? Array.Empty<float>(), w => w > 0f)) problems.Add(what + " can spawn no icon");

            var delays = configuration.m_DelaysBeforeNextSpawn ?? Array.Empty<DelayBeforeNextSpawn>();
            if (delays.Length == 0) problems.Add(what + " has no spawn delay");
            // Stops at the first bad range, so a configuration gets this line once however many of
            // its delays are wrong.
            foreach (var delay in delays)
                if (delay == null || delay.m_Min <= 0f || delay.m_Min > delay.m_Max) { problems.Add(what + " has an empty or reversed spawn delay range"); break; }

            var factors = configuration.m_GenerationTimeFactor ?? Array.Empty<float>();
            // GetGenerationTimeFactor reads entry n − 1 for n players, so 11 players need entries
            // 0 to 10. With a shorter table it logs an error and falls back to the last entry.
            if (factors.Length < MaxRealPlayers) problems.Add($"{what} has {factors.Length} generation time factors for up to {Text(MaxRealPlayers)} players");
            if (Array.Exists(factors, f => !(f > 0f))) problems.Add(what + " divides the spawn delay by 0 or less");
            foreach (var key in new[] { configuration.m_StartBannerTextID, configuration.m_FinishBannerTextID, configuration.m_StartTitle, configuration.m_StartSubTitle })
                if (string.IsNullOrEmpty(key)) { problems.Add(what + " lacks one of its texts"); break; }
        }

        // Zero is accepted for each of these times; only values below it are reported.
        var conditions = data.m_CollectionEventsConditions;
        if (conditions == null) problems.Add("the collection event conditions are missing");
        else if (conditions.m_MinTimeSinceLaunching < 0f || conditions.m_MinTimeSinceLastEvent < 0f
                 || conditions.m_CooldownOnEventMissed < 0f || conditions.m_MinTimeSinceLastUpgradePossible < 0f)
            problems.Add("a collection event condition is negative");
    }
}
