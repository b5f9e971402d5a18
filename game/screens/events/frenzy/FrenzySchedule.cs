using Engine.Core;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Players;

namespace Game.Screens.Events.Frenzy;

/// <summary>A card icons may pop over: its card, its player's boosted income rate and its position value.</summary>
public readonly record struct FrenzyCardSlot(PlayerCardHomeController? Card, double IncomeRate, int Position);

/// <summary>
/// The whole icon schedule of one frenzy game, drawn before it shows: arrivals spaced by the row's delay buckets
/// (read as steps of ten percent of the game and blended inside a step) divided by the generation factor of the
/// number of cards, none in the last second; each icon on a drawn card, its look by the weights of the row's icon
/// set (and, for a linked icon, of the card's position), its lifespan, value and angle drawn from its row.
/// </summary>
public sealed class FrenzySchedule
{
    public const string NoCardLog = "Frenzy> no card can take an icon (every player is a tutorial player): the game runs without icons";
    public const string NoBucketLog = "Frenzy> configuration {0} has no spawn delay: the game runs without icons";

    private readonly FrenzyModeCH m_Config;
    private readonly FrenzyModeParamsPerDistribSubCH m_Row;
    private readonly Func<double, string> m_DisplayForm;

    public FrenzySchedule(FrenzyModeCH config, FrenzyModeParamsPerDistribSubCH row, Func<double, string> displayForm)
    {
        m_Config = config;
        m_Row = row;
        m_DisplayForm = displayForm;
    }

    /// <summary>The game's length: a draw between the row's bounds, in whole seconds.</summary>
    public long DrawDuration() => (long)SharedRandom.Range(m_Row.MinEffectDuration, m_Row.MaxEffectDuration);

    public List<FrenzyIconAppearance> Build(long duration, IReadOnlyList<FrenzyCardSlot> cards)
    {
        var schedule = new List<FrenzyIconAppearance>();
        if (cards.Count == 0)
        {
            Log.Warning(NoCardLog);
            return schedule;
        }
        if (m_Row.DelaysBeforeNextSpawn.Length == 0)
        {
            Log.Error(string.Format(NoBucketLog, m_Row.FrenzyModeConfigID));
            return schedule;
        }
        float t = 0f;
        while (t < duration)
        {
            t += GetNextSpawnTime(t, cards.Count, duration);
            if (t > duration - 1) break;
            var slot = cards[SharedRandom.Range(0, cards.Count)];
            schedule.Add(NewIcon(t, slot));
        }
        return schedule;
    }

    private FrenzyIconAppearance NewIcon(float arrival, FrenzyCardSlot slot)
    {
        var (row, assetId, text) = GetIconAssetToSpawn(slot.Position);
        float life = row == null ? 1f : SharedRandom.Range(row.MinIconLifespan, row.MaxIconLifespan);
        float factor = row == null ? 1f : SharedRandom.Range(row.MinIncomeFactor, row.MaxIncomeFactor);
        double value = Math.Ceiling(slot.IncomeRate * factor);
        return new FrenzyIconAppearance
        {
            m_ArrivalTime = arrival,
            m_PlayerCardAssociated = slot.Card,
            m_LifeDuration = life,
            m_IncomeValue = value,
            m_IncomeValueText = "+" + m_DisplayForm(value),
            m_IconAssetID = assetId,
            m_TextToPrint = text,
            m_ChanceToPrintText = m_Row.ChanceToPrintText,
            m_TimeBetweenTwoTextPrinting = m_Row.TimeBetweenTwoPrintingInSameCard,
            m_ChanceToPrintCollectedAmountText = m_Row.ChanceToPrintAmountText,
            m_TimeBetweenTwoCollectedAmountTextPrinting = m_Row.TimeBetweenTwoCollectPrintingInSameCard,
            m_Angle = SharedRandom.Range(m_Row.GenerationAngleMin, m_Row.GenerationAngleMax),
        };
    }

    /// <summary>Seconds until the next icon, at <paramref name="time"/> into a game of <paramref name="duration"/> seconds.</summary>
    public float GetNextSpawnTime(float time, int nbRealPlayers, long duration)
    {
        var (min, max) = DelayBounds(time, duration);
        return SharedRandom.Range(min, max) / m_Row.GetGenerationTimeFactor(nbRealPlayers);
    }

    /// <summary>The delay's bounds before the card-count divisor: the two buckets around the game's progress, blended.</summary>
    public (float Min, float Max) DelayBounds(float time, long duration)
    {
        var buckets = m_Row.DelaysBeforeNextSpawn;
        float p = duration > 0 ? 100f * time / duration : 0f;
        int last = buckets.Length - 1;
        var lower = buckets[Math.Min(last, (int)Math.Floor(p / 10f))];
        var upper = buckets[Math.Min(last, (int)Math.Ceiling(p / 10f))];
        float f = p / 10f - (float)Math.Floor(p / 10f);
        return (lower.m_Min + f * (upper.m_Min - lower.m_Min), lower.m_Max + f * (upper.m_Max - lower.m_Max));
    }

    /// <summary>The icon row drawn by the row's icon set, with its picture and text (a linked icon's by the card's position).</summary>
    public (IconsParamsSubCH? Row, string AssetId, string Text) GetIconAssetToSpawn(int position)
    {
        var icons = m_Config.m_IconsParamsHandlers;
        if (icons.Count == 0) return (null, string.Empty, string.Empty);
        int set = m_Row.IconGenerationConfigID;
        var weights = new List<float>(icons.Count);
        foreach (var icon in icons) weights.Add(set >= 0 && set < icon.Weights.Count ? icon.Weights[set] : 0f);
        var row = icons[Math.Clamp(weights.Rand(), 0, icons.Count - 1)];
        var looks = m_Config.m_IconsWeightPerPositionHandlers;
        if (!row.HasSubConfigLinked || looks.Count == 0) return (row, row.IconAssetID, row.IconCollectText);
        var look = looks[Math.Clamp(m_Config.GetWeightsByPositionID(position / 10).Rand(), 0, looks.Count - 1)];
        return (row, look.IconAssetID, look.IconCollectText);
    }
}
