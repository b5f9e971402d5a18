/*
 * Applies a theme's changes to widgets and can put the earlier state back. A call by target id
 * looks up the widgets in dictionaries that are filled on first use, then passes through the list
 * overload to the one for a single widget, which does the work. For changes that can be undone,
 * that last step stores the old value in a record in m_ModificationHistoric, keyed by target and
 * kind of change, and Revert later reads that record. Text and animator parameters leave no
 * record, so Revert does not touch them.
 */
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Themes;

namespace Framework.UI.Themes;

// The setters: each by target id (a missing id changes nothing), by list, and for one widget (a missing
// widget is skipped; the change is recorded before it is made).
public abstract partial class ThematizableUI<TData>
{
    /// <summary>
    /// Returns null both for a null id and for an id that no widget of this kind carries, and
    /// callers take null as nothing to do.
    /// </summary>
    private List<T>? Targets<T>(Dictionary<string, List<T>> baked, string? targetId)
    {
        // The caller has already passed the dictionary in by the time this runs, so BakeDictionary
        // must fill the existing dictionary objects. If it assigned new ones to the fields, the
        // first lookup would still search the old one.
        if (!m_DictionariesAreBaked) BakeDictionary();
        return targetId != null && baked.TryGetValue(targetId, out var list) ? list : null;
    }

    // ---- text

    public void SetText(string targetId, string value, string[]? valueContent)
    {
        var targets = Targets(m_CustomizableTextsBaked, targetId);
        if (targets != null) SetText(targets, value, valueContent);
    }

    public void SetText(List<Label> targets, string value, string[]? valueContent)
    {
        foreach (var target in targets) SetText((Component?)target, value, valueContent);
    }

    /// <summary>The translation of <paramref name="value"/> with its parameters; the key itself when the translation is empty.</summary>
    public void SetText(Component? target, string value, string[]? valueContent)
    {
        // The pattern turns away null and components that are not labels in one test, so a caller
        // may pass a component of another type without harm.
        if (target is not Label label || label.IsDestroyed) return;
        label.Text = TranslateOrKey(value, valueContent);
    }

    // ---- colour

    /// <summary>Colours the images of the id, or its texts when no image carries it.</summary>
    public void SetColor(string targetId, Rgba value)
    {
        var images = Targets(m_CustomizableImagesBaked, targetId);
        // What decides is whether the id has an image entry, not how many images were changed. An
        // id carried by both images and texts colours only the images.
        if (images != null)
        {
            SetColor(images, value);
            return;
        }
        var texts = Targets(m_CustomizableTextsBaked, targetId);
        if (texts != null) SetColor(texts, value);
    }

    public void SetColor(List<Image> targets, Rgba value)
    {
        foreach (var target in targets) SetColor(target, value);
    }

    public void SetColor(List<Label> targets, Rgba value)
    {
        foreach (var target in targets) SetColor(target, value);
    }

    public void SetColor(Image? target, Rgba value) => SetGraphicColor(target, value);

    public void SetColor(Label? target, Rgba value) => SetGraphicColor(target, value);

    private void SetGraphicColor(Graphic? target, Rgba value)
    {
        if (target == null || target.IsDestroyed) return;
        // The current colour must be read into the record before the next line overwrites it. The
        // other recorded setters for single widgets follow the same order.
        AddActionToHistory(target, ThematizationActionType.COLOR_CHANGE).colorValue = target.Color;
        target.Color = value;
    }

    // ---- text looks

    public void SetGradient(string targetId, VertexGradient value)
    {
        var targets = Targets(m_CustomizableTextsBaked, targetId);
        if (targets != null) SetGradient(targets, value);
    }

    public void SetGradient(List<Label> targets, VertexGradient value)
    {
        foreach (var target in targets) SetGradient(target, value);
    }

    public void SetGradient(Label? target, VertexGradient value)
    {
        if (target == null || target.IsDestroyed) return;
        // The record holds the four corner colours and the on/off flag, because this setter
        // changes both. Without the flag, a label that showed no gradient before would keep
        // showing one after the undo.
        var history = AddActionToHistory(target, ThematizationActionType.GRADIENT_CHANGE);
        history.gradientValue = GradientOf(target);
        history.boolValue = target.UseGradient;
        ApplyGradient(target, value);
        // ApplyGradient writes only the corner colours, so the gradient has to be switched on
        // here.
        target.UseGradient = true;
    }

    public void SetFont(string targetId, Font? font, UIMaterial? material)
    {
        var targets = Targets(m_CustomizableTextsBaked, targetId);
        if (targets != null) SetFont(targets, font, material);
    }

    public void SetFont(List<Label> targets, Font? font, UIMaterial? material)
    {
        foreach (var target in targets) SetFont(target, font, material);
    }

    public void SetFont(Label? target, Font? font, UIMaterial? material)
    {
        if (target == null || target.IsDestroyed) return;
        var history = AddActionToHistory(target, ThematizationActionType.FONT_CHANGE);
        // The earlier font is remembered by its id, not as a Font object, and Revert writes it
        // back through FontId. Font and material share one record, so they are undone together.
        history.fontIdValue = target.FontId;
        history.materialValue = target.Material;
        target.Font = font;
        target.Material = material;
    }

    public void SetTextAlignment(string targetId, Alignment value)
    {
        var targets = Targets(m_CustomizableTextsBaked, targetId);
        if (targets != null) SetTextAlignment(targets, value);
    }

    public void SetTextAlignment(List<Label> targets, Alignment value)
    {
        foreach (var target in targets) SetTextAlignment(target, value);
    }

    public void SetTextAlignment(Label? target, Alignment value)
    {
        if (target == null || target.IsDestroyed) return;
        AddActionToHistory(target, ThematizationActionType.TEXT_ALIGNEMENT_CHANGE).textAlignmentValue = target.Alignment;
        target.Alignment = value;
    }

    // ---- sprite

    public void SetSprite(string targetId, Sprite? value)
    {
        var targets = Targets(m_CustomizableImagesBaked, targetId);
        if (targets != null) SetSprite(targets, value);
    }

    public void SetSprite(List<Image> targets, Sprite? value)
    {
        foreach (var target in targets) SetSprite(target, value);
    }

    /// <summary>
    /// A null sprite is not filtered out: it is assigned like any other value, and the sprite it
    /// replaces is recorded for the undo.
    /// </summary>
    public void SetSprite(Image? target, Sprite? value)
    {
        if (target == null || target.IsDestroyed) return;
        AddActionToHistory(target, ThematizationActionType.SPRITE_CHANGE).spriteValue = target.Sprite;
        target.Sprite = value;
    }

    // ---- animation parameters (not undone)

    public void SetAnimatorTrigger(string targetId, string paramName)
    {
        var targets = Targets(m_CustomizableAnimatorsBaked, targetId);
        if (targets == null) return;
        // The name is hashed once for the whole list, and a null name is replaced first so that
        // the hash function does not receive null.
        int key = Animator.StringToHash(paramName ?? string.Empty);
        foreach (var animator in targets) animator?.SetTrigger(key);
    }

    public void SetAnimatorBool(string targetId, string paramName, bool value)
    {
        var targets = Targets(m_CustomizableAnimatorsBaked, targetId);
        if (targets == null) return;
        int key = Animator.StringToHash(paramName ?? string.Empty);
        foreach (var animator in targets) animator?.SetBool(key, value);
    }

    public void SetAnimatorInt(string targetId, string paramName, int value)
    {
        var targets = Targets(m_CustomizableAnimatorsBaked, targetId);
        if (targets == null) return;
        int key = Animator.StringToHash(paramName ?? string.Empty);
        foreach (var animator in targets) animator?.SetInteger(key, value);
    }

    // ---- child themes

    public void SetChildTheme(string targetId, ThematizableUIData? value)
    {
        // By id, a null theme stops here and leaves the targets alone. The list and single
        // overloads let null through, and the target then still becomes a child and receives the
        // configuration actions.
        if (value == null) return;
        var targets = Targets(m_CustomizableThematizationsBaked, targetId);
        if (targets != null) SetChildTheme(targets, value);
    }

    public void SetChildTheme(List<ThematizableUI> targets, ThematizableUIData? value)
    {
        foreach (var target in targets) SetChildTheme(target, value);
    }

    /// <summary>Makes <paramref name="target"/> a child of this theme; a null theme only hands it the configuration actions.</summary>
    public void SetChildTheme(ThematizableUI? target, ThematizableUIData? value)
    {
        if (target == null || target.IsDestroyed) return;
        // The returned record is left unfilled because undoing needs no old value: Revert only
        // calls DeclareAsIndependant on the target.
        AddActionToHistory(target, ThematizationActionType.CHILD_THEME_CHANGE);
        target.DeclareAsChildTheme(this, value, m_ConfigThemeActions);
    }

    // ---- active flag

    public void SetActive(string targetId, bool value)
    {
        var targets = Targets(m_CustomizableObjectsBaked, targetId);
        if (targets != null) SetActive(targets, value);
    }

    public void SetActive(List<Node> targets, bool value)
    {
        foreach (var target in targets) SetActive(target, value);
    }

    public void SetActive(Node? target, bool value)
    {
        if (target == null || target.IsDestroyed) return;
        // ActiveSelf is the node's own flag, the same one SetActive writes, so the undo restores
        // exactly what was changed here.
        AddActionToHistory(target, ThematizationActionType.ACTIVE_CHANGE).boolValue = target.ActiveSelf;
        target.SetActive(value);
    }

    // ---- template swaps

    public void SwapPrefabWithChildTheme(string targetId, ObjectTemplate? value, ThematizableUIData? themeData)
    {
        if (value == null) return;
        var targets = Targets(m_CustomizableObjectsBaked, targetId);
        if (targets != null) SwapPrefabWithChildTheme(targets, value, themeData);
    }

    public void SwapPrefabWithChildTheme(List<Node> targets, ObjectTemplate value, ThematizableUIData? themeData)
    {
        foreach (var target in targets) SwapPrefabWithChildTheme(target, value, themeData);
    }

    /// <summary>
    /// Instantiates <paramref name="value"/> under the placeholder (whose own content stays) and gives the first
    /// thematizable of the instance the child theme. The same template again, when it names itself as its
    /// source, keeps the instance in place; any other replaces it.
    /// </summary>
    public void SwapPrefabWithChildTheme(Node? target, ObjectTemplate value, ThematizableUIData? themeData)
    {
        if (target == null || target.IsDestroyed || value == null) return;
        // The placeholder node is the key of the record, not the instance under it, so a later
        // swap on the same placeholder finds the earlier one.
        var earlier = FindHistory(target, ThematizationActionType.PREFAB_SWAP);
        if (earlier != null)
        {
            var identifier = earlier.prefabValue == null ? null : AssetObjects.As<SourcePrefabIdentifier>(earlier.prefabValue);
            // Three things must hold to keep the instance: the template stored earlier has an
            // identifier, that identifier names the template now asked for, and the instance is
            // still alive. If template A names itself and is asked for twice, the second call
            // keeps the instance; if A has no identifier, the instance is destroyed and built
            // again.
            if (identifier != null && ReferenceEquals(identifier.m_SourcePrefab, value) && earlier.instanceValue is { IsDestroyed: false } kept)
            {
                // Called only to mark the stored record as updated. The record it returns is a
                // throw-away one, and the stored one already describes the kept instance.
                AddActionToHistory(target, ThematizationActionType.PREFAB_SWAP);
                var keptTheme = kept.FindDown<ThematizableUI>();
                // The instance stays but the theme data may differ from last time, so it is handed
                // over again.
                if (keptTheme != null) SetChildTheme(keptTheme, themeData);
                return;
            }
            RevertPrefabSwap(earlier.instanceValue, earlier.instanceParentValue, earlier.stringValue);
            // The old record has to go before the new swap is recorded. If it stayed,
            // AddActionToHistory would return a throw-away record below, and the new instance
            // would be unknown to the undo.
            m_ModificationHistoric.Remove(earlier);
        }
        var instance = target.App.Templates.Instantiate(value, target);
        var theme = instance.FindDown<ThematizableUI>();
        // This adds a separate child theme record for the thematizable inside the instance,
        // besides the swap record for the placeholder.
        if (theme != null) SetChildTheme(theme, themeData);
        var history = AddActionToHistory(target, ThematizationActionType.PREFAB_SWAP);
        history.prefabValue = value;
        history.instanceValue = instance;
        history.instanceParentValue = target;
        // The name is kept so that RevertPrefabSwap can find the instance under its parent when
        // the reference no longer works.
        history.stringValue = instance.Name;
    }

    // ---- undo records

    private ThematizationActionHistory? FindHistory(object target, ThematizationActionType type)
    {
        for (int i = 0; i < m_ModificationHistoric.Count; i++)
        {
            var history = m_ModificationHistoric[i];
            // Targets are compared by reference, so two widgets with equal content keep separate
            // records. AddActionToHistory adds a record only when this search finds none, which
            // leaves one stored record for a target and type.
            if (history.type == type && ReferenceEquals(history.target, target)) return history;
        }
        return null;
    }

    /// <summary>
    /// The record to fill with the value from before the change. A change made again gets a throw-away record,
    /// so the stored one keeps the value from before the first change.
    /// </summary>
    protected ThematizationActionHistory AddActionToHistory(object target, ThematizationActionType type)
    {
        // For example, an image goes from red to blue, then to green. The first call stores red;
        // the second finds that record and returns a loose one, which receives blue and is
        // dropped. Revert therefore brings back red.
        var known = FindHistory(target, type);
        if (known != null)
        {
            known.justUpdated = true;
            return new ThematizationActionHistory(target, type);
        }
        var created = new ThematizationActionHistory(target, type) { justUpdated = true };
        m_ModificationHistoric.Add(created);
        return created;
    }

    /// <summary>
    /// Puts back the value held in one record. It does not remove the record from
    /// m_ModificationHistoric, so that is left to the caller.
    /// </summary>
    private void Revert(ThematizationActionHistory history)
    {
        var target = history.target;
        // A target may be gone by the time of the undo, such as a thematizable inside an instance
        // that was swapped out, and its record is then skipped.
        if (target is Component { IsDestroyed: true } || target is Node { IsDestroyed: true }) return;
        switch (history.type)
        {
            case ThematizationActionType.COLOR_CHANGE:
                if (target is Label or Image) ((Graphic)target).Color = history.colorValue;
                break;
            case ThematizationActionType.GRADIENT_CHANGE:
                if (target is Label gradientText)
                {
                    ApplyGradient(gradientText, history.gradientValue);
                    gradientText.UseGradient = history.boolValue;
                }
                break;
            case ThematizationActionType.SPRITE_CHANGE:
                if (target is Image image) image.Sprite = history.spriteValue;
                break;
            case ThematizationActionType.FONT_CHANGE:
                if (target is Label fontText)
                {
                    fontText.FontId = history.fontIdValue;
                    fontText.Material = history.materialValue;
                }
                break;
            case ThematizationActionType.PREFAB_SWAP:
                RevertPrefabSwap(history.instanceValue, history.instanceParentValue, history.stringValue);
                break;
            case ThematizationActionType.TEXT_ALIGNEMENT_CHANGE:
                if (target is Label alignedText) alignedText.Alignment = history.textAlignmentValue;
                break;
            case ThematizationActionType.CHILD_THEME_CHANGE:
                if (target is ThematizableUI child) child.DeclareAsIndependant();
                break;
            case ThematizationActionType.ACTIVE_CHANGE:
                if (target is Node node) node.SetActive(history.boolValue);
                break;
        }
    }

    /// <summary>Destroys a swapped-in instance at once; a lost reference is found again by name among the parent's children.</summary>
    private static void RevertPrefabSwap(Node? instance, Node? parent, string instanceName)
    {
        // Without a living parent there is no place to search by name, so nothing is destroyed,
        // even if the instance reference is still set.
        if (parent == null || parent.IsDestroyed) return;
        if (instance == null || instance.IsDestroyed)
        {
            instance = parent.Child(instanceName);
            if (instance == null) return;
        }
        instance.DestroyNow();
    }

    /// <summary>
    /// The corners are passed as top left, top right, bottom left, bottom right. This must match
    /// the parameter order of VertexGradient, or an undo would put colours on the wrong corners.
    /// </summary>
    private static VertexGradient GradientOf(Label label) =>
        new(label.GradientTopLeft, label.GradientTopRight, label.GradientBottomLeft, label.GradientBottomRight);

    /// <summary>
    /// Serves both the setter and the undo. It leaves UseGradient alone, so each caller sets that
    /// flag itself.
    /// </summary>
    private static void ApplyGradient(Label label, VertexGradient gradient)
    {
        label.GradientTopLeft = gradient.TopLeft;
        label.GradientTopRight = gradient.TopRight;
        label.GradientBottomLeft = gradient.BottomLeft;
        label.GradientBottomRight = gradient.BottomRight;
    }
}
