using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.Events;

/// <summary>
/// A headless app with a set clock and a small event configuration, every event running from
/// 2026-03-01 18:00 to 2026-03-08 18:00:
/// - "quiz": type 1, regions 10, 20 and 30 unlocking on days 0, 1 and 2; region 10 has levels 1 (worth 1)
///   and 2 (worth 2) of two questions each, regions 20 and 30 one level of one question (worth 5);
///   reward sets 5 and 6 at steps 3 and 8;
/// - "cash": type 2, cash multiplier ×2;
/// - "discount": type 3, special-player discount whose first phase ends 2026-03-05 18:00.
/// </summary>
public class EventsSaveKit : ConfigurationTestKit
{
    public static readonly DateTime Start = new(2026, 3, 1, 18, 0, 0);
    public static readonly DateTime End = new(2026, 3, 8, 18, 0, 0);
    public static readonly DateTime EndOfPhase1 = new(2026, 3, 5, 18, 0, 0);

    public EventsSaveKit(Action<InGameEventCHData>? adjust = null)
    {
        SetNow(new DateTime(2026, 3, 2, 12, 0, 0));
        Events = Build<InGameEventCH, InGameEventCHData>(d =>
        {
            d.m_IgeTypes.Add(new IgeTypeSubCHData
            {
                m_Id = 1, m_Type = InGameEventGameplayType.quiz,
                m_Regions = new() { 10, 20, 30 }, m_RegionsUnlockDays = new() { 0, 1, 2 },
                m_RewardSteps = new() { 3, 8 }, m_RewardSetIds = new() { 5, 6 },
            });
            d.m_IgeTypes.Add(new IgeTypeSubCHData { m_Id = 2, m_Type = InGameEventGameplayType.cashMulti });
            d.m_IgeTypes.Add(new IgeTypeSubCHData { m_Id = 3, m_Type = InGameEventGameplayType.spDiscount });
            d.m_IgeInstances.Add(Instance("quiz", 1));
            d.m_IgeInstances.Add(Instance("cash", 2));
            d.m_IgeInstances.Add(Instance("discount", 3));
            d.m_TimeLimitedBonus.Add(new IgeTimeLimitedBonusSubCHData { m_Id = 2, m_ScMultiplier = 2f });
            d.m_TimeLimitedBonus.Add(new IgeTimeLimitedBonusSubCHData { m_Id = 3 });
            d.m_QuizzRegions.Add(new IgeQuizRegionSubCHData { m_Id = 10, m_Levels = new() { 1, 2 }, m_LevelPoints = new() { 1, 2 } });
            d.m_QuizzRegions.Add(new IgeQuizRegionSubCHData { m_Id = 20, m_Levels = new() { 3 }, m_LevelPoints = new() { 5 } });
            d.m_QuizzRegions.Add(new IgeQuizRegionSubCHData { m_Id = 30, m_Levels = new() { 4 }, m_LevelPoints = new() { 5 } });
            d.m_QuizzRegions.Add(new IgeQuizRegionSubCHData { m_Id = 40, m_Levels = new() { 4 }, m_LevelPoints = new() { 5 } });
            d.m_QuizzLevels.Add(new IgeQuizLevelSubCHData { m_Id = 1, m_QuestionsList = new() { 100, 101 } });
            d.m_QuizzLevels.Add(new IgeQuizLevelSubCHData { m_Id = 2, m_QuestionsList = new() { 102, 103 } });
            d.m_QuizzLevels.Add(new IgeQuizLevelSubCHData { m_Id = 3, m_QuestionsList = new() { 104 } });
            d.m_QuizzLevels.Add(new IgeQuizLevelSubCHData { m_Id = 4, m_QuestionsList = new() { 105 } });
            for (int q = 100; q <= 105; q++)
                d.m_QuizzQuestions.Add(new IgeQuizQuestionSubCHData { m_Id = q, m_RightAnswerIndex = 3 });
            d.m_QuizzRewardSets.Add(new IgeRewardSetSubCHData { m_Id = 5 });
            d.m_QuizzRewardSets.Add(new IgeRewardSetSubCHData { m_Id = 6 });
            adjust?.Invoke(d);
        });
        Configuration = new GameConfigurationManager(new ModelHandlerSO[] { Events });
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public InGameEventCH Events { get; }
    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }

    /// <summary>Listeners attached to the variant change, to show that dropped handlers let go.</summary>
    public int VariantListenerCount => VariantListeners(Configuration);

    public static IgeInstanceSubCHData Instance(string id, int type, DateTime? start = null, DateTime? end = null, DateTime? endOfPhase1 = null) => new()
    {
        m_Id = id,
        m_EventType = type,
        m_StartDate = (start ?? Start).ToOADate(),
        m_EndDate = (end ?? End).ToOADate(),
        m_EndPhase1Date = (endOfPhase1 ?? EndOfPhase1).ToOADate(),
        m_MaxEndDate = (end ?? End).ToOADate(),
    };

    /// <summary>A built event root over <paramref name="data"/> (a fresh record by default).</summary>
    public InGameEventSubGSH Root(InGameEventSubGSHData? data = null) =>
        new InGameEventSubGSH(data ?? new InGameEventSubGSHData(), Context, null).BuildData<InGameEventSubGSH>();

    /// <summary>A root whose record is read back from <paramref name="json"/>, as a load does.</summary>
    public InGameEventSubGSH Load(string json)
    {
        var data = new InGameEventSubGSHData();
        RecordJson.FromJsonOverwrite(json, data);
        return Root(data);
    }

    public InGameEventInstanceQuizSubGSH NewQuiz(InGameEventSubGSH root) =>
        (InGameEventInstanceQuizSubGSH)root.CreateEvent("quiz", InGameEventGameplayType.quiz)!;

    public InGameEventInstanceCashMultiSubGSH NewCash(InGameEventSubGSH root) =>
        (InGameEventInstanceCashMultiSubGSH)root.CreateEvent("cash", InGameEventGameplayType.cashMulti)!;

    public InGameEventInstanceSpDiscountSubGSH NewDiscount(InGameEventSubGSH root) =>
        (InGameEventInstanceSpDiscountSubGSH)root.CreateEvent("discount", InGameEventGameplayType.spDiscount)!;
}
