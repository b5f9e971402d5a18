/*
 * Resolves a schedule row to its event type and its save, and turns them into what one card shows.
 * PreOpenProcess does the lookups, then OnViewReady wires the tap and runs Init, which fills the
 * view and sets the three state flags. Tap reads those flags and not the clock, so a card keeps
 * the state it opened with. InGameEventsListController makes one controller per card, with a null
 * row where it has no event to show.
 */
using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Themes;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;

namespace Game.Screens.Events;

/// <summary>
/// One card of the events list, filled once as it opens: past, on now (its save runs) or coming. A tap on the event
/// on now opens its screen; on another it says why not.
/// </summary>
public sealed class InGameEventPreviewSubController : SubController<InGameEventPreviewSubView>
{
    /// <summary>
    /// {0} takes the number of the event type, not its name, so renumbering InGameEventGameplayType
    /// would point the cards at other texts.
    /// </summary>
    public const string SubTitleKey = "IgeList_Event_SubTitle_{0}";
    public const string DateUntilKey = "IgeList_Event_DateUntil";
    public const string DateFromToKey = "IgeList_Event_DateFrom_To";
    public const string PastKey = "IgeList_Event_Error_Past";
    public const string NextKey = "IgeList_Event_Error_Next";

    public readonly IgeInstanceSubCH? m_IgeInstanceCh;
    private readonly Action? m_OnOpenEvent;
    private IgeTypeSubCH? m_IgeTypeCh;
    private InGameEventInstanceSubGSH? m_EventGsh;
    private InGameEventCH? m_InGameEventCh;

    public InGameEventPreviewSubController(IgeInstanceSubCH? instanceCh, Action? onOpenEvent)
    {
        m_IgeInstanceCh = instanceCh;
        m_OnOpenEvent = onOpenEvent;
        LinkToAView = false;
    }

    /// <summary>
    /// The flags stay false until Init has run. Done and Current are never both true; a coming
    /// event is one that exists with both false.
    /// </summary>
    public bool m_EventExists { get; private set; }
    public bool m_EventDone { get; private set; }
    public bool m_EventCurrent { get; private set; }

    /// <summary>
    /// As an iterator, this does its lookups when the routine is first advanced, not when it is
    /// called.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        var row = m_IgeInstanceCh;
        if (row != null)
        {
            m_IgeTypeCh = m_InGameEventCh?.GetEventType(row.EventType);
            // Matched by exact id; saved events without a config are skipped. With no match the
            // save stays null and the card cannot be current.
            m_EventGsh = GameSave.GetGSH<GlobalGSH>()?.InGameEvent?.AllEvents
                .Find(e => e.EventInstanceConfig != null && string.Equals(e.EventInstanceConfig.Id, row.Id, StringComparison.Ordinal));
        }
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        Subscriptions.Listen(m_View?.OnClick, Tap);
        Init();
        base.OnViewReady();
    }

    private void Init()
    {
        var view = m_View;
        var row = m_IgeInstanceCh;
        if (view == null) return;
        if (row == null)
        {
            m_EventExists = false;
            view.SetExists(false);
            return;
        }
        m_EventExists = true;
        view.SetExists(true);
        // A row whose type is not found falls back to quiz for its subtitle and icon, and to theme
        // 0 below.
        int type = (int)(m_IgeTypeCh?.Type ?? InGameEventGameplayType.quiz);
        string subKey = string.Format(CultureInfo.InvariantCulture, SubTitleKey, type);
        // Only cashMulti passes a number to its text: a multiplier of 1.5 goes in as "1.5"
        // whatever the device's culture, and 1 stands in when there is no time-limited config.
        view.SubTitle = m_IgeTypeCh?.Type == InGameEventGameplayType.cashMulti
            ? ExtensionsMethods.Translate(subKey, (m_InGameEventCh?.GetTimeLimitedConfig(m_IgeTypeCh.Id)?.ScMultiplier ?? 1f).ToString(CultureInfo.InvariantCulture))
            : ExtensionsMethods.Translate(subKey);

        DateTime now = VantrokDate.Now;
        // The running save decides, not the dates, so an event still running after its end date
        // shows as current and not as done.
        m_EventCurrent = m_EventGsh is { IsRunning: true };
        // Strict comparison: a row ending exactly now is not done yet.
        m_EventDone = !m_EventCurrent && row.EndDate < now;
        view.SetEvent(DateText(row.StartDate, row.EndDate, m_EventCurrent), m_EventCurrent, m_EventDone);
        view.SetIcon(view.AssetBank?.FindAsset<Engine.Assets.Sprite>(IconKeyOf(m_IgeTypeCh?.Type ?? InGameEventGameplayType.quiz)));
        if (view.m_ThemeView != null) LoadDataSubController(new GenericThemeController(m_IgeTypeCh?.Theme ?? 0), view.m_ThemeView);
    }

    /// <summary>The icon of each kind of event in "InGameEventDictionary".</summary>
    public static string IconKeyOf(InGameEventGameplayType type) => type switch
    {
        InGameEventGameplayType.cashMulti => "Ige_Icon_CashMulti",
        InGameEventGameplayType.spDiscount => "Ige_Icon_SpDiscount",
        _ => "Ige_Icon_Quiz",
    };

    /// <summary>"Until Sunday 20 Dec" for the event on now, else "Thursday 17 Dec to Sunday 20 Dec"; an end at midnight shows the day before.</summary>
    public static string DateText(DateTime start, DateTime end, bool current)
    {
        var shownEnd = EventDates.ShownEnd(end);
        // Both keys get the same six arguments, the start's three and then the shown end's three,
        // so translations of either depend on this order.
        return ExtensionsMethods.Translate(current ? DateUntilKey : DateFromToKey,
            EventDates.Weekday(start), EventDates.DayOfMonth(start), EventDates.MonthShort(start),
            EventDates.Weekday(shownEnd), EventDates.DayOfMonth(shownEnd), EventDates.MonthShort(shownEnd));
    }

    public void Tap()
    {
        if (!m_EventExists || m_View == null) return;
        if (m_EventDone)
        {
            m_View.ShowError(ExtensionsMethods.Translate(PastKey));
            return;
        }
        if (m_EventCurrent)
        {
            // The event is opened first; the callback then closes the list if it was called from
            // an event screen, and otherwise leaves it open.
            Mediators.GetMC<InGameEventManagementMC>()?.OpenInGameEvent(true);
            m_OnOpenEvent?.Invoke();
            return;
        }
        m_View.ShowError(ExtensionsMethods.Translate(NextKey));
    }
}
