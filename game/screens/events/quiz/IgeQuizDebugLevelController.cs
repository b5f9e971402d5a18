using System.Collections;
using System.Globalization;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A test tool for the quiz's content, opened from the event debug panel: it opens the current quiz's levels one
/// after another in level-id order (or any by id), in the level screen's debug mode, resets the level shown and
/// switches the language, so questions, answers and translations can be reviewed in turn. Nothing is saved here.
/// </summary>
[OpenOnce]
public sealed class IgeQuizDebugLevelController : InstantViewController<IgeQuizDebugLevelView>
{
    public const string NoLevelLog = "> no level found";
    public const string NotReferencedLog = "> Level {0} is not referenced";

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private InGameEventCH? m_InGameEventCh;
    private UserManagementMC? m_UserMc;
    private LocalizationCH? m_LocalizationConfig;
    private LocalUserGSH? m_UserGSH;
    private readonly List<InGameEventQuizLevelSubGSH> m_Levels = new();
    private List<LanguageMetaDataSubCH> m_Languages = new();
    private IgeQuizLevelController? m_CurrentLevel;
    private int m_CurrentId = -1;
    private int m_CurrentIndex = -1;

    public IgeQuizDebugLevelController(InGameEventInstanceQuizSubGSH eventGsh)
    {
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        ViewID = IgeQuizDebugLevelTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    public IReadOnlyList<InGameEventQuizLevelSubGSH> Levels => m_Levels;
    public IgeQuizLevelController? CurrentLevel => m_CurrentLevel;
    public int CurrentId => m_CurrentId;
    public string PreviousText => m_View?.m_PreviousText?.Text ?? string.Empty;
    public string NextText => m_View?.m_NextText?.Text ?? string.Empty;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_LocalizationConfig = Config.GetCH<LocalizationCH>();
        m_UserGSH = GameSave.GetGSH<LocalUserGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        FillLanguages(view);

        var seen = new HashSet<int>();
        foreach (var region in m_EventGsh.m_Regions)
            foreach (var level in region.m_Levels)
                if (seen.Add(level.m_Id)) m_Levels.Add(level);
        m_Levels.Sort((a, b) => a.m_Id.CompareTo(b.m_Id));

        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view.m_PreviousButton?.OnClick, CallPreviousLevel);
        Subscriptions.Listen(view.m_NextButton?.OnClick, CallNextLevel);
        Subscriptions.Listen(view.m_GoButton?.OnClick, CallCustomLevel);
        Subscriptions.Listen(view.m_ResetButton?.OnClick, CallReset);
        App?.Sounds?.SetNewMainLoop(KeySounds.Quizz_MenuLoop);
        // The level of id 1 first; the authored ids count by region (101, 102, ...), so else the first listed.
        TryCallLevel(m_Levels.Exists(l => l.m_Id == 1) || m_Levels.Count == 0 ? 1 : m_Levels[0].m_Id);
    }

    private void FillLanguages(IgeQuizDebugLevelView view)
    {
        var dropdown = view.m_LanguageDropdown;
        if (dropdown == null) return;
        dropdown.ClearOptions();
        m_Languages = m_LocalizationConfig?.GetAvailableLanguagesHandlers() ?? new List<LanguageMetaDataSubCH>();
        dropdown.AddOptions(m_Languages.Select(l => l.FlagID));
        int selected = m_Languages.FindIndex(l => l.Key == m_UserGSH?.LanguageKey);
        dropdown.SetValueWithoutNotify(Math.Max(0, selected));
        Subscriptions.Listen(dropdown.OnValueChanged, UpdateLoca);
    }

    /// <summary>Switches the game's language and opens the level shown again, in it.</summary>
    public void UpdateLoca(int index)
    {
        if (index < 0 || index >= m_Languages.Count) return;
        m_UserMc?.SwitchLanguage(m_Languages[index]);
        TryCallLevel(m_CurrentId);
    }

    /// <summary>Opens the level of that id once the level screen the picker opened last is gone.</summary>
    public void TryCallLevel(int id)
    {
        var shown = m_CurrentLevel;
        if (shown == null)
        {
            CallLevel(id);
            return;
        }
        m_CurrentLevel = null;
        shown.DebugKillLevel(() => CallLevel(id));
    }

    private void CallLevel(int id)
    {
        int index = m_Levels.FindIndex(l => l.m_Id == id);
        var levelCh = m_InGameEventCh?.GetLevel(id);
        if (index < 0 || levelCh == null) return; // no level of id 1: nothing to show at first
        var screen = new IgeQuizLevelController(levelCh, m_Levels[index], false, false, true);
        m_CurrentLevel = screen;
        m_CurrentId = id;
        m_CurrentIndex = index;
        GoTo(screen);
        var view = m_View;
        if (view == null) return;
        if (view.m_PreviousText != null) view.m_PreviousText.Text = (index > 0 ? m_Levels[index - 1].m_Id : -1).ToString(CultureInfo.InvariantCulture);
        if (view.m_NextText != null) view.m_NextText.Text = (index + 1 < m_Levels.Count ? m_Levels[index + 1].m_Id : -1).ToString(CultureInfo.InvariantCulture);
    }

    public void CallPreviousLevel()
    {
        if (m_CurrentIndex - 1 < 0) Engine.Core.Log.Error(NoLevelLog);
        else TryCallLevel(m_Levels[m_CurrentIndex - 1].m_Id);
    }

    public void CallNextLevel()
    {
        if (m_CurrentIndex + 1 < m_Levels.Count) TryCallLevel(m_Levels[m_CurrentIndex + 1].m_Id);
        else Engine.Core.Log.Info(NoLevelLog);
    }

    /// <summary>Opens the level of the id typed; an id no level has is logged, text that is no whole number opens nothing.</summary>
    public void CallCustomLevel()
    {
        string text = m_View?.m_LevelInput?.Text ?? string.Empty;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return;
        if (m_Levels.Exists(l => l.m_Id == id)) TryCallLevel(id);
        else Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, NotReferencedLog, id));
    }

    /// <summary>The level shown back to unanswered (not saved), then opened again.</summary>
    public void CallReset()
    {
        m_Levels.Find(l => l.m_Id == m_CurrentId)?.DebugReset();
        TryCallLevel(m_CurrentId);
    }

    private void OnBackPressed()
    {
        if (HasFocus) Close(this, false);
    }

    public override void Destroy()
    {
        App?.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        base.Destroy();
    }
}
