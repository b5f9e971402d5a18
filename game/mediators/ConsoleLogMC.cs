using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Services.Analytics;
using Framework.Services.Native;

namespace Game.Mediators;

/// <summary>
/// The in-game log: the last <see cref="MaxLogs"/> stamped lines the mediators and screens write, sorted
/// into named groups, mirrored to the engine console when the preference "canLogInConsole" is above 0, and
/// shareable by e-mail. Every analytics event is filed under "Analytics". Nothing of it is saved.
/// </summary>
public sealed partial class ConsoleLogMC : MediatorController, IConsoleLogMC
{
    public const int MaxLogs = 500;
    public const string KEY_LOG_IN_CONSOLE = "canLogInConsole";
    public const string AnalyticsGroup = "Analytics";
    public const string SupportAddressKey = "Settings_EmailAdress_CustomerSupport";

    /// <summary>One stored line.</summary>
    public sealed class LogData
    {
        public string m_Content = string.Empty;
        public string[] m_Keys = Array.Empty<string>();
        public string m_Date = string.Empty;
        /// <summary>The panel's label of the line, made the first time it is listed.</summary>
        internal string? m_Shown;
    }

    // The store is a ring: the oldest line is overwritten, not shifted out, once it is full.
    private readonly LogData?[] m_Ring = new LogData?[MaxLogs];
    private int m_First;
    private int m_Count;
    private readonly List<string> m_Groups = new();
    private List<LogData>? m_FilteredList;
    private string m_SelectedGroup = string.Empty;
    private bool m_LogInConsole;
    private bool m_DisplaySharedError;
    private string m_SharedErrorFullMessage = string.Empty;
    private readonly AnalyticsTP? m_Analytics;
    private readonly MiscTP? m_Misc;

    public ConsoleLogMC(ContextMC context) : base(context)
    {
        ExecutionOrder = (int)MCExecutionOrderType.ConsoleLog;
        GUIName = "Log";
        EnabledGUI = true;
        DisplayOrder = (int)MCDisplayOrderType.ConsoleLog;
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        m_Analytics = TryService<AnalyticsTP>();
        m_Misc = TryService<MiscTP>();
        if (m_Analytics != null) m_Analytics.OnEventSent += AnalyticsEventSent;
        if (m_Misc != null) m_Misc.GetSharingError += GetSharedError;
        m_LogInConsole = CanLogInConsole;
    }

    /// <summary>The router goes: the log stops hearing the analytics events and the share results.</summary>
    public override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Analytics != null) m_Analytics.OnEventSent -= AnalyticsEventSent;
        if (m_Misc != null) m_Misc.GetSharingError -= GetSharedError;
    }

    // Without a router (a bare test context) there are no services; the log works all the same.
    private T? TryService<T>() where T : Framework.Core.Services.ThirdPartyService
    {
        try
        {
            return Services?.Get<T>();
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, "ConsoleLogMC> " + typeof(T).Name);
            return null;
        }
    }

    /// <summary>The preference "canLogInConsole" is above 0.</summary>
    public bool CanLogInConsole => App.Prefs.GetInt(KEY_LOG_IN_CONSOLE, 0) > 0;

    /// <summary>The stored lines, oldest first.</summary>
    public IReadOnlyList<LogData> Logs
    {
        get
        {
            var list = new List<LogData>(m_Count);
            for (int i = 0; i < m_Count; i++) list.Add(m_Ring[(m_First + i) % MaxLogs]!);
            return list;
        }
    }

    /// <summary>Every group ever logged, in order of first appearance.</summary>
    public IReadOnlyList<string> Groups => m_Groups;

    /// <summary>What the panel lists: every stored line, or those of the chosen group.</summary>
    public IReadOnlyList<LogData> DisplayedList => m_FilteredList ?? (IReadOnlyList<LogData>)Logs;

    public bool LogInConsole => m_LogInConsole;
    public bool DisplaySharedError => m_DisplaySharedError;
    public string SharedErrorFullMessage => m_SharedErrorFullMessage;

    public void LogMessage(string message, List<string> groups) => LogMessage(message, groups.ToArray());

    /// <summary>Stores one stamped line under <paramref name="groups"/>; the 501st drops the oldest.</summary>
    public void LogMessage(string message, params string[] groups)
    {
        groups ??= Array.Empty<string>();
        var entry = new LogData { m_Content = message ?? string.Empty, m_Keys = groups, m_Date = Stamp() };
        if (m_Count < MaxLogs)
        {
            m_Ring[(m_First + m_Count) % MaxLogs] = entry;
            m_Count++;
        }
        else
        {
            m_Ring[m_First] = entry;
            m_First = (m_First + 1) % MaxLogs;
        }
        if (m_LogInConsole) Engine.Core.Log.Info("😈[" + string.Join(",", groups) + "]😱[" + entry.m_Date + "] " + entry.m_Content);
        foreach (var group in groups)
            if (!string.IsNullOrEmpty(group) && !m_Groups.Contains(group)) m_Groups.Add(group);
        if (m_FilteredList != null && Log && Array.IndexOf(groups, m_SelectedGroup) >= 0) m_FilteredList.Add(entry);
    }

    // "09:05:07.042 (1834)": the local time on the 12-hour clock and the frame counter.
    private string Stamp()
    {
        var now = App.WallClock.Now;
        return now.ToString("hh:mm:ss.fff", CultureInfo.InvariantCulture) + " (" + App.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void ToggleLogInConsole()
    {
        m_LogInConsole = !m_LogInConsole;
        App.Prefs.SetInt(KEY_LOG_IN_CONSOLE, m_LogInConsole ? 1 : 0);
    }

    /// <summary>Chooses the group the panel lists; an empty one lists everything.</summary>
    public void SelectGroup(string group)
    {
        m_SelectedGroup = group ?? string.Empty;
        if (m_SelectedGroup.Length == 0)
        {
            m_FilteredList = null;
            return;
        }
        m_FilteredList = new List<LogData>();
        foreach (var entry in Logs)
            if (Array.IndexOf(entry.m_Keys, m_SelectedGroup) >= 0) m_FilteredList.Add(entry);
    }

    public override void OnDisplay()
    {
        base.OnDisplay();
        m_FilteredList = null;
        m_SelectedGroup = string.Empty;
        m_GroupSelectIndex = 0;
    }

    /// <summary>Sends every stored line by e-mail to the support address.</summary>
    public void ShareAllLogs()
    {
        var now = App.WallClock.Now;
        string subject = "Debug Log / Share all logs " + now.ToString("yyyy-MM-dd hh:mm:ss", CultureInfo.InvariantCulture);
        var body = new StringBuilder();
        var logs = Logs;
        for (int i = 0; i < logs.Count; i++)
        {
            if (i > 0) body.Append("<br />\n");
            body.Append('[').Append(logs[i].m_Date).Append("] ").Append(logs[i].m_Content);
        }
        m_Misc?.ShareEmail(subject, body.ToString(), LocalizationCH.GetTranslation(SupportAddressKey));
    }

    public void CloseShareResult() => m_DisplaySharedError = false;

    public void GetSharedError(string fullMessage)
    {
        m_SharedErrorFullMessage = fullMessage ?? string.Empty;
        m_DisplaySharedError = true;
    }

    public void AnalyticsEventSent(string eventRecap) => LogMessage(eventRecap, AnalyticsGroup);
}
