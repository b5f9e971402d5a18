using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Themes;
using Framework.Core.Utils;
using Framework.UI.Animation;

namespace Framework.UI.Themes;

/// <summary>
/// The mechanics of every thematizable view part. Widgets are authored under target ids; a skin pass applies
/// the theme's actions and then the configuration actions (which therefore win) to the widgets of each id,
/// records the value each widget had before its first change, and at its end undoes every change the pass no
/// longer made. Texts, animation parameters and named operations are not undone. The concrete classes say
/// where their theme comes from (<see cref="GetThemeData"/>) and which named operations they offer.
/// </summary>
public abstract partial class ThematizableUI<TData> : ThematizableUI where TData : ThematizableUIData
{
    public const string UnhandledActionFormat = "Action {0} is not handled by ThematizableUI";
    public const string InvalidParentDataFormat = "Invalid parent theme data {0} for thematization {1}";

    /// <summary>The theme used when no other is chosen (authored).</summary>
    public TData? m_DefaultData;
    protected TData? m_UsedData;
    protected TData? m_ParentData;
    protected ThematizableUI? m_ParentThematizable;
    /// <summary>Applied after the theme's; a child holds its parent's list itself, so it sees what the parent adds later.</summary>
    protected List<ThematizationAction> m_ConfigThemeActions = new();
    protected bool m_IsChildTheme;
    protected bool m_DictionariesAreBaked;

    // Authored targets; several entries may share an id.
    public List<ThemeTarget<Image>> m_CustomizableImages = new();
    public List<ThemeTarget<Image[]>> m_CustomizableImageLists = new();
    public List<ThemeTarget<Label>> m_CustomizableTexts = new();
    public List<ThemeTarget<Node>> m_CustomizableObject = new();
    public List<ThemeTarget<VantrokAnimator>> m_CustomizableAnimator = new();
    public List<ThemeTarget<ThematizableUI>> m_CustomizableThematizations = new();
    public List<ThemeTarget<ThematizableUI[]>> m_CustomizableThematizationList = new();

    protected Dictionary<string, List<Image>> m_CustomizableImagesBaked = new(StringComparer.Ordinal);
    protected Dictionary<string, List<Label>> m_CustomizableTextsBaked = new(StringComparer.Ordinal);
    protected Dictionary<string, List<Node>> m_CustomizableObjectsBaked = new(StringComparer.Ordinal);
    protected Dictionary<string, List<VantrokAnimator>> m_CustomizableAnimatorsBaked = new(StringComparer.Ordinal);
    protected Dictionary<string, List<ThematizableUI>> m_CustomizableThematizationsBaked = new(StringComparer.Ordinal);

    /// <summary>Undo records, in the order they were made.</summary>
    protected readonly List<ThematizationActionHistory> m_ModificationHistoric = new();

    /// <summary>The theme in use: the parent's while a child theme, else the one chosen last, else the default.</summary>
    protected TData? Data => (m_IsChildTheme ? m_ParentData : m_UsedData) ?? m_DefaultData;

    public TData? DefaultData => m_DefaultData;

    /// <summary>The theme the last skin pass applied.</summary>
    public TData? CurrentData => Data;

    public bool IsChildTheme => m_IsChildTheme;

    public ThematizableUI? ParentThematizable => m_ParentThematizable;

    public IReadOnlyList<ThematizationAction> ConfigThemeActions => m_ConfigThemeActions;

    public IReadOnlyList<ThematizationActionHistory> ModificationHistoric => m_ModificationHistoric;

    /// <summary>Where the theme comes from; called by each refresh.</summary>
    protected abstract TData? GetThemeData();

    /// <summary>Chooses the theme anew and runs the whole skin pass: how an owner applies or re-applies the skin.</summary>
    public void RefreshThematization()
    {
        // Built on first use rather than at creation: templates fill the targets after adding the component.
        if (!m_DictionariesAreBaked) BakeDictionary();
        m_UsedData = GetThemeData();
        OnUISkin(true);
    }

    /// <summary>(Re)builds the target dictionaries from the authored entries.</summary>
    public void BakeDictionary()
    {
        m_CustomizableImagesBaked = new Dictionary<string, List<Image>>(StringComparer.Ordinal);
        m_CustomizableTextsBaked = new Dictionary<string, List<Label>>(StringComparer.Ordinal);
        m_CustomizableObjectsBaked = new Dictionary<string, List<Node>>(StringComparer.Ordinal);
        m_CustomizableAnimatorsBaked = new Dictionary<string, List<VantrokAnimator>>(StringComparer.Ordinal);
        m_CustomizableThematizationsBaked = new Dictionary<string, List<ThematizableUI>>(StringComparer.Ordinal);
        AddEach(m_CustomizableImagesBaked, m_CustomizableImages);
        AddLists(m_CustomizableImagesBaked, m_CustomizableImageLists);
        AddEach(m_CustomizableTextsBaked, m_CustomizableTexts);
        AddEach(m_CustomizableObjectsBaked, m_CustomizableObject);
        AddEach(m_CustomizableAnimatorsBaked, m_CustomizableAnimator);
        AddEach(m_CustomizableThematizationsBaked, m_CustomizableThematizations);
        AddLists(m_CustomizableThematizationsBaked, m_CustomizableThematizationList);
        m_DictionariesAreBaked = true;
    }

    // An empty widget reference stays listed; the setters skip it.
    private static void AddEach<T>(Dictionary<string, List<T>> baked, List<ThemeTarget<T>> entries) where T : class
    {
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            if (!baked.TryGetValue(entry.key, out var list)) baked[entry.key] = list = new List<T>();
            list.Add(entry.value!);
        }
    }

    private static void AddLists<T>(Dictionary<string, List<T>> baked, List<ThemeTarget<T[]>> entries) where T : class
    {
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            var list = baked.TryGetValue(entry.key, out var known) ? new List<T>(known) : new List<T>();
            if (entry.value != null) list.AddRange(entry.value);
            baked[entry.key] = list;
        }
    }

    /// <summary>The skin pass: the theme's actions, then the configuration actions, then the undo of what was not made again.</summary>
    protected virtual void OnUISkin(bool defineModificationsBeginEnd)
    {
        if (defineModificationsBeginEnd) BeginNewModifications();
        var data = Data;
        if (data != null)
        {
            var actions = data.ThematizationActions;
            for (int i = 0; i < actions.Count; i++) UiSkin(actions[i]);
        }
        var config = m_ConfigThemeActions;
        if (config != null)
            for (int i = 0; i < config.Count; i++) UiSkin(config[i]);
        if (defineModificationsBeginEnd) FinishNewModifications();
    }

    protected void BeginNewModifications()
    {
        for (int i = 0; i < m_ModificationHistoric.Count; i++) m_ModificationHistoric[i].justUpdated = false;
    }

    protected void FinishNewModifications()
    {
        foreach (var history in m_ModificationHistoric.ToArray())
        {
            if (history.justUpdated) continue;
            Revert(history);
            m_ModificationHistoric.Remove(history);
        }
    }

    private void UiSkin(ThematizationAction action)
    {
        try
        {
            switch (action.type)
            {
                case ThematizationActionType.TEXT_CHANGE: SetText(action.targetId, action.stringValue, action.stringContentValue); break;
                case ThematizationActionType.COLOR_CHANGE: SetColor(action.targetId, action.colorValue); break;
                case ThematizationActionType.GRADIENT_CHANGE: SetGradient(action.targetId, action.gradientValue); break;
                case ThematizationActionType.SPRITE_CHANGE: SetSprite(action.targetId, action.spriteValue); break;
                case ThematizationActionType.FONT_CHANGE: SetFont(action.targetId, action.fontValue, action.materialValue); break;
                case ThematizationActionType.PREFAB_SWAP: SwapPrefabWithChildTheme(action.targetId, action.prefabValue, action.themeDataValue); break;
                case ThematizationActionType.ANIMATOR_TRIGGER: SetAnimatorTrigger(action.targetId, action.animatorParamName); break;
                case ThematizationActionType.ANIMATOR_BOOL: SetAnimatorBool(action.targetId, action.animatorParamName, action.boolValue); break;
                case ThematizationActionType.ANIMATOR_INT: SetAnimatorInt(action.targetId, action.animatorParamName, action.intValue); break;
                case ThematizationActionType.TEXT_ALIGNEMENT_CHANGE: SetTextAlignment(action.targetId, action.textAlignmentValue); break;
                case ThematizationActionType.CHILD_THEME_CHANGE: SetChildTheme(action.targetId, action.themeDataValue); break;
                case ThematizationActionType.ACTIVE_CHANGE: SetActive(action.targetId, action.boolValue); break;
                case ThematizationActionType.CALL_METHOD: CallMethodOn(action.targetId, action.stringValue); break;
                default: Log.Warning(string.Format(CultureInfo.InvariantCulture, UnhandledActionFormat, (int)action.type)); break;
            }
        }
        catch (Exception e) when (App is not { StrictExceptions: true })
        {
            // Themes are downloadable data: one action that breaks must not leave the rest of the screen unskinned.
            Log.Exception(e, $"ThematizableUI> {Node.Name}: action {action.type} on '{action.targetId}'");
        }
    }

    // ---- child themes and named operations

    public override void DeclareAsChildTheme(ThematizableUI parent, ThematizableUIData? parentThemeData, List<ThematizationAction> configActions)
    {
        if (parentThemeData != null)
        {
            if (parentThemeData is not TData typed)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, InvalidParentDataFormat, parentThemeData.ThemeName, Node.Name));
                return;
            }
            m_ParentData = typed;
            m_IsChildTheme = true;
            m_ParentThematizable = parent;
        }
        m_ConfigThemeActions = configActions;
        RefreshThematization();
    }

    public override void DeclareAsIndependant()
    {
        m_ParentData = null;
        m_IsChildTheme = false;
        RefreshThematization();
        m_ParentThematizable = null;
    }

    /// <summary>Runs the named operation of this class, else of the nearest parent theme offering it; else logs.</summary>
    public override void CallMethodOn(string targetId, string methodId)
    {
        if (TryRunOwnMethod(methodId, targetId)) return;
        if (m_ParentThematizable != null)
        {
            m_ParentThematizable.CallMethodOn(targetId, methodId);
            return;
        }
        Log.Warning("Method " + methodId + " not found");
    }

    /// <summary>The themed, translated text of a text target: the configuration's first, else the theme's; empty when neither has one (or no language is loaded).</summary>
    public string GetTextValue(string textKey)
    {
        if (string.IsNullOrEmpty(textKey)) return string.Empty;
        if (FindText(m_ConfigThemeActions, textKey, out var text)) return text;
        var data = Data;
        if (data != null && FindText(data.ThematizationActions, textKey, out text)) return text;
        return string.Empty;
    }

    private static bool FindText(List<ThematizationAction>? actions, string textKey, out string text)
    {
        text = string.Empty;
        if (actions == null) return false;
        foreach (var action in actions)
        {
            if (action.type != ThematizationActionType.TEXT_CHANGE || !string.Equals(action.targetId, textKey, StringComparison.Ordinal)) continue;
            text = ExtensionsMethods.Translate(action.stringValue ?? string.Empty, action.stringContentValue);
            return true;
        }
        return false;
    }

    /// <summary>The translation with its parameters; the key itself when the translation is empty (no language loaded).</summary>
    protected static string TranslateOrKey(string? key, string[]? parameters)
    {
        string text = ExtensionsMethods.Translate(key ?? string.Empty, parameters);
        return text.Length == 0 ? key ?? string.Empty : text;
    }

    /// <summary>Writes the undo records to the console.</summary>
    public void DebugLogHistory(string prefix)
    {
        var text = new StringBuilder(prefix).Append("history of ").Append(Node.Name).Append(" = {\n");
        foreach (var history in m_ModificationHistoric)
        {
            if (IsGone(history.target)) text.Append("{ missing ref }\n");
            else text.Append("{ ").Append(string.Format(CultureInfo.InvariantCulture, "target = {0}, action = {1}", NameOf(history.target), history.type)).Append(" },\n");
        }
        text.Length -= 2;
        text.Append("\n}");
        Log.Info(text.ToString());
    }

    private static bool IsGone(object? target) => target switch
    {
        null => true,
        Component component => component.IsDestroyed,
        Node node => node.IsDestroyed,
        _ => false,
    };

    private static string NameOf(object? target) => target switch
    {
        Component component => component.Node.Name,
        Node node => node.Name,
        _ => target?.ToString() ?? string.Empty,
    };
}
