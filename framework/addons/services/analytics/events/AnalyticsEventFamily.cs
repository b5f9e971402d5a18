/*
 * Forwards calls from the event classes to one shared AnalyticsEventSender, so a derived class
 * needs only to pass that sender to the constructor. Nothing is cached here: saves, configuration
 * and play times are read through the sender at each access. The save roots are nullable, so
 * derived code has to handle a missing save before it reads or raises a count.
 */
using System.Globalization;
using Framework.Core.Data.Roots;
using Framework.Services.Analytics.Dispatch;
using Game.Data.Saves.Roots;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// What every family of events builds on: the sender, the save roots the counts live in, the player's common
/// parameters and the ways an event goes out (with or without its design event, once per device).
/// </summary>
internal abstract class AnalyticsEventFamily
{
    protected AnalyticsEventFamily(AnalyticsEventSender sender)
    {
        Sender = sender;
    }

    protected AnalyticsEventSender Sender { get; }
    /// <summary>
    /// Looked up again on each access; a method that uses it several times can copy it to a local
    /// and test that once for null.
    /// </summary>
    protected LocalUserGSH? m_LocalGameSave => Sender.Common.m_LocalGameSave;
    protected GlobalGSH? m_GlobalGameSave => Sender.Common.m_GlobalGameSave;
    protected bool IsTestDevice => Sender.IsTestDevice;
    protected GameConfigurationManager Config => Sender.Context.GlobalData.Config;

    /// <summary>
    /// The invariant culture keeps number text in event names the same whatever the device's
    /// language.
    /// </summary>
    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The result is nullable: code that assembles a name from parts must handle the case where no
    /// event type comes back.
    /// </summary>
    protected static EventType? Named(string name) => AnalyticsEventSender.Named(name);

    protected void VantrokEvent(EventType eventType, AnalyticsParams? eventParams = null) => Sender.VantrokEvent(eventType, eventParams);

    protected void UpdateUserProperty(ParamName property, object? value) => Sender.UpdateUserProperty(property, value);

    protected void DesignEvent(string part1, string? part2 = null, object? value = null) => Sender.DesignEvent(part1, part2, value);

    /// <summary>
    /// Here value has no default, so a call with three arguments binds to the overload above and
    /// its third argument goes out as the value. Pass null explicitly to send three parts without a
    /// value.
    /// </summary>
    protected void DesignEvent(string part1, string part2, string part3, object? value) => Sender.DesignEvent(part1, part2, part3, value);

    protected void SimpleEvent(EventType eventType) => Sender.SimpleEvent(eventType);

    protected void SimpleEventWithTimePlayed(EventType eventType) => Sender.SimpleEventWithTimePlayed(eventType);

    protected void SimpleEventWithTimePlayedOnlyOnce(EventType eventType) => Sender.SimpleEventWithTimePlayedOnlyOnce(eventType);

    protected void SimpleEventOnlyOnce(EventType eventType) => Sender.SimpleEventOnlyOnce(eventType);

    protected void OnceOnly(string name) => Sender.OnceOnly(name);

    protected void SendOnceByName(string name) => Sender.SendOnceByName(name);

    protected long GetTotalTimePlayed() => Sender.Common.TotalTimePlayed();

    protected int GetCalendarTimePlayed() => Sender.Common.CalendarTimePlayed();

    protected long GetCommonPlayerParamNumeric(ParamName parameter) => Sender.Common.Numeric(parameter);
}
