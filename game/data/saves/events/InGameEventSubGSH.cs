using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>
/// The saves of the in-game event instances, one handler list per gameplay kind, each parallel to its
/// record list. The event management creates, ends and removes instances and saves; nothing here saves.
/// </summary>
public class InGameEventSubGSH : ModelSubGSH<InGameEventSubGSHData, ModelHandlerSO>
{
    public InGameEventSubGSH(InGameEventSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public List<InGameEventInstanceQuizSubGSH> m_QuizEventHandlers = new();
    public List<InGameEventInstanceCashMultiSubGSH> m_CashMultiEventHandlers = new();
    public List<InGameEventInstanceSpDiscountSubGSH> m_SpDiscountEventHandlers = new();

    public override void BuildData()
    {
        base.BuildData();
        ReleaseHandlers();

        var quiz = Data.m_QuizEvents ??= new();
        Log.Info($"<color=cyan>IGE></color> How many events ? quiz: {quiz.Count}");
        m_QuizEventHandlers = BuildKind(quiz, r => new InGameEventInstanceQuizSubGSH(r, Context, MainHandler),
            "InGameEventSubGSH> BuildData> An exception occured while building QuizEventHandlers data:\n");

        var cash = Data.m_CashMultiEvents ??= new();
        Log.Info($"<color=cyan>IGE></color> How many events ? multi event: {cash.Count}");
        m_CashMultiEventHandlers = BuildKind(cash, r => new InGameEventInstanceCashMultiSubGSH(r, Context, MainHandler),
            "InGameEventSubGSH> BuildData> An exception occured while building CashMultiEventHandlers data:\n");

        var discount = Data.m_SpDiscountEvents ??= new();
        Log.Info($"<color=cyan>IGE></color> How many events ? sp discount event: {discount.Count}");
        m_SpDiscountEventHandlers = BuildKind(discount, r => new InGameEventInstanceSpDiscountSubGSH(r, Context, MainHandler),
            "InGameEventSubGSH> BuildData> An exception occured while building SpDiscountHandlers data:\n");
    }

    /// <summary>
    /// One handler per stored record, in order. A kind that fails to build runs with no handler for the
    /// session; its records stay untouched and are written back as they were.
    /// </summary>
    private static List<THandler> BuildKind<TRecord, THandler>(List<TRecord> records, Func<TRecord, THandler> make, string error)
        where THandler : InGameEventInstanceSubGSH
    {
        var handlers = new List<THandler>(records.Count);
        try
        {
            foreach (var record in records)
            {
                var handler = make(record);
                handlers.Add(handler);
                handler.BuildData<InGameEventInstanceSubGSH>();
            }
            return handlers;
        }
        catch (Exception e)
        {
            Log.Error(error + e);
            foreach (var handler in handlers) handler.Dispose();
            return new List<THandler>();
        }
    }

    /// <summary>The quiz instances, then the cash-multiplier ones, then the special-discount ones, each in list order.</summary>
    public List<InGameEventInstanceSubGSH> AllEvents
    {
        get
        {
            var all = new List<InGameEventInstanceSubGSH>(m_QuizEventHandlers.Count + m_CashMultiEventHandlers.Count + m_SpDiscountEventHandlers.Count);
            all.AddRange(m_QuizEventHandlers);
            all.AddRange(m_CashMultiEventHandlers);
            all.AddRange(m_SpDiscountEventHandlers);
            return all;
        }
    }

    /// <summary>Makes the save of a newly met instance, appends it to its kind and initialises it; none for an unknown kind.</summary>
    public InGameEventInstanceSubGSH? CreateEvent(string id, InGameEventGameplayType gameplayType)
    {
        InGameEventInstanceSubGSH handler;
        switch (gameplayType)
        {
            case InGameEventGameplayType.quiz:
            {
                var record = Stamp(new InGameEventInstanceQuizSubGSHData(), id);
                var quiz = Built(new InGameEventInstanceQuizSubGSH(record, Context, MainHandler));
                (Data.m_QuizEvents ??= new()).Add(record);
                m_QuizEventHandlers.Add(quiz);
                handler = quiz;
                break;
            }
            case InGameEventGameplayType.cashMulti:
            {
                var record = Stamp(new InGameEventInstanceCashMultiSubGSHData(), id);
                var cash = Built(new InGameEventInstanceCashMultiSubGSH(record, Context, MainHandler));
                (Data.m_CashMultiEvents ??= new()).Add(record);
                m_CashMultiEventHandlers.Add(cash);
                handler = cash;
                break;
            }
            case InGameEventGameplayType.spDiscount:
            {
                var record = Stamp(new InGameEventInstanceSpDiscountSubGSHData(), id);
                var discount = Built(new InGameEventInstanceSpDiscountSubGSH(record, Context, MainHandler));
                (Data.m_SpDiscountEvents ??= new()).Add(record);
                m_SpDiscountEventHandlers.Add(discount);
                handler = discount;
                break;
            }
            default:
                Log.Error($"<color=cyan>IGE></color> Cannot create event. This gameplay has not been implemented yet ({gameplayType})");
                return null;
        }

        handler.InitInstance();
        return handler;
    }

    // A new instance that cannot be built (a quiz whose configuration is incomplete) is let go, and the
    // failure goes up to the event management, which reports it; nothing has been appended yet.
    private static T Built<T>(T handler) where T : InGameEventInstanceSubGSH
    {
        try
        {
            handler.BuildData<InGameEventInstanceSubGSH>();
            return handler;
        }
        catch
        {
            handler.Dispose();
            throw;
        }
    }

    private static T Stamp<T>(T record, string id) where T : InGameEventInstanceSubGSHData
    {
        record.m_InstanceId = id;
        record.m_StartDate = VantrokDate.NowLong;
        return record;
    }

    public void RemoveQuizEvent(InGameEventInstanceQuizSubGSH instance) =>
        RemoveAt(m_QuizEventHandlers, Data.m_QuizEvents ??= new(), instance);

    public void RemoveCashMultiEvent(InGameEventInstanceCashMultiSubGSH instance) =>
        RemoveAt(m_CashMultiEventHandlers, Data.m_CashMultiEvents ??= new(), instance);

    public void RemoveSpDiscountEvent(InGameEventInstanceSpDiscountSubGSH instance) =>
        RemoveAt(m_SpDiscountEventHandlers, Data.m_SpDiscountEvents ??= new(), instance);

    // The record at the handler's position goes with it, so both lists stay parallel.
    private static void RemoveAt<THandler, TRecord>(List<THandler> handlers, List<TRecord> records, THandler instance)
        where THandler : InGameEventInstanceSubGSH
    {
        int index = handlers.IndexOf(instance);
        if (index < 0) return;
        handlers.RemoveAt(index);
        if (index < records.Count) records.RemoveAt(index);
        instance.Dispose();
    }

    public void ClearAllEvents()
    {
        (Data.m_QuizEvents ??= new()).Clear();
        m_QuizEventHandlers = Released(m_QuizEventHandlers);
        (Data.m_CashMultiEvents ??= new()).Clear();
        m_CashMultiEventHandlers = Released(m_CashMultiEventHandlers);
        (Data.m_SpDiscountEvents ??= new()).Clear();
        m_SpDiscountEventHandlers = Released(m_SpDiscountEventHandlers);
    }

    /// <summary>The first instance, in <see cref="AllEvents"/> order, not yet closed whose configured end has passed.</summary>
    public InGameEventInstanceSubGSH? EventReadyToClose
    {
        get
        {
            DateTime now = VantrokDate.Now;
            foreach (var instance in AllEvents)
            {
                if (instance.EndOfEventTriggered || instance.EventInstanceConfig == null) continue;
                if (instance.EventInstanceConfig.EndDate < now) return instance;
            }
            return null;
        }
    }

    public override void Dispose()
    {
        ReleaseHandlers();
        base.Dispose();
    }

    private void ReleaseHandlers()
    {
        m_QuizEventHandlers = Released(m_QuizEventHandlers);
        m_CashMultiEventHandlers = Released(m_CashMultiEventHandlers);
        m_SpDiscountEventHandlers = Released(m_SpDiscountEventHandlers);
    }

    private static List<T> Released<T>(List<T> handlers) where T : InGameEventInstanceSubGSH
    {
        foreach (var handler in handlers) handler.Dispose();
        return new List<T>();
    }
}
