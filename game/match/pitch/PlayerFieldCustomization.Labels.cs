using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Match.Overlays;

namespace Game.Match.Pitch;

// The figure's floating labels: made the first time something is shown over it (most figures never show one),
// they stand on the figure's label anchor and face the match camera.
public partial class PlayerFieldCustomization
{
    public PlayerFieldContextualUi? m_contextualUi;
    /// <summary>Colours of the chance when the sniper's-eye or the wall consumable is active.</summary>
    public Rgba m_SniperScoreColor = new(0.3f, 0.85f, 1f), m_WallScoreColor = new(0.75f, 0.75f, 0.8f);
    /// <summary>The sniper's-eye and wall badges above the figure: parts of its labels, known once the labels are made.</summary>
    public Node? m_SniperuiContent => ContextualUiIfMade?.m_SniperBadge;
    public Node? m_WallUiContent => ContextualUiIfMade?.m_WallBadge;

    internal PlayerFieldContextualUi? ContextualUiIfMade => m_contextualUi is { IsDestroyed: false } ui ? ui : null;

    /// <summary>The labels' size over a match figure: the match camera stands far off, so they are drawn larger than their template.</summary>
    public const float LabelScale = 2.6f;

    /// <summary>Where the labels are made (outside the figure's scaled parents) and the camera they face.</summary>
    public Node? LabelParent { get; set; }
    public Camera? LabelCamera { get; set; }

    /// <summary>The labels, made on first use; none without a parent to make them under.</summary>
    public PlayerFieldContextualUi? ContextualUi
    {
        get
        {
            if (m_contextualUi != null && !m_contextualUi.IsDestroyed) return m_contextualUi;
            var parent = LabelParent;
            if (parent == null || parent.IsDestroyed) return null;
            var made = App.Templates.Instantiate(PlayerFieldContextualUiTemplate.Id, parent);
            var ui = made?.Get<PlayerFieldContextualUi>();
            if (ui == null)
            {
                Log.Error("PlayerFieldCustomization> no floating labels could be made from '" + PlayerFieldContextualUiTemplate.Id + "'");
                made?.Destroy();
                return null;
            }
            made!.Transform.LocalScale = new System.Numerics.Vector3(LabelScale);
            ui.Anchor = UiAnchor ?? Node;
            // Made mid-frame, the labels would miss this frame's late update: the set they are made under places them.
            ui.PlacesItself = false;
            ui.DisplayName = false;
            ui.DisplayScore = false;
            if (LabelCamera != null) ui.UseCamera(LabelCamera);
            m_contextualUi = ui;
            return ui;
        }
    }

    /// <summary>Made labels that show stand over the figure, turned to the camera and inside the screen.</summary>
    public void PlaceLabels()
    {
        if (ContextualUiIfMade is { Node.ActiveInHierarchy: true } ui) ui.Place();
    }

    /// <summary>Gives made labels the camera (labels made later take it when made).</summary>
    public void UseLabelCamera(Camera? camera)
    {
        LabelCamera = camera;
        if (camera != null && m_contextualUi != null && !m_contextualUi.IsDestroyed) m_contextualUi.UseCamera(camera);
    }

    /// <summary>A new dress: the special player's marker, and no occasion skill left over.</summary>
    private void DressLabels(bool isSpecial)
    {
        var ui = isSpecial ? ContextualUi : m_contextualUi;
        if (ui == null) return;
        ui.ShowSpecial = isSpecial;
        ui.HideGsoPlayerSkill();
        ui.HideGsoGoalSkill();
        ui.HideGsoHelperSkill();
    }

    private void ClearLabels()
    {
        var ui = m_contextualUi;
        if (ui == null) return;
        ui.KillComment();
        ui.HideGsoPlayerSkill();
        ui.HideGsoGoalSkill();
        ui.HideGsoHelperSkill();
    }

    public void DisplayName(bool display)
    {
        var ui = display ? ContextualUi : m_contextualUi;
        if (ui != null) ui.DisplayName = display;
    }

    public void DisplayScore(bool display)
    {
        var ui = display ? ContextualUi : m_contextualUi;
        if (ui != null) ui.DisplayScore = display;
    }

    public void SetName(string name, bool display)
    {
        var ui = ContextualUi;
        if (ui == null) return;
        ui.Name = name;
        ui.DisplayName = display;
    }

    /// <summary>The chance over the figure; the wall's colour wins over the sniper's eye's, which wins over the given one.</summary>
    public void SetScore(int score, Rgba color, bool display, bool sniperActive, bool wallActive)
    {
        var ui = ContextualUi;
        if (ui == null) return;
        ui.Score = score;
        ui.DisplayScore = display;
        ui.ColorScore = wallActive ? m_WallScoreColor : sniperActive ? m_SniperScoreColor : color;
        // One badge at a time: the wall's, else the sniper's eye's.
        ui.m_WallBadge?.SetActive(wallActive);
        ui.m_SniperBadge?.SetActive(sniperActive && !wallActive);
    }

    public void UpdateScore(int score, Rgba color)
    {
        var ui = ContextualUi;
        if (ui == null) return;
        ui.Score = score;
        ui.ColorScore = color;
    }

    public void DisplayConclusion() => ContextualUi?.DisplayConclusion();

    public void SetConclusion(string comment, Rgba color)
    {
        var ui = ContextualUi;
        if (ui == null) return;
        ui.Comment = comment;
        ui.ColorComment = color;
    }

    /// <summary>The team-boost badge; a figure without labels makes them only to show it.</summary>
    public void DisplayMatchConsumableTeamBoost(bool display)
    {
        var ui = display ? ContextualUi : m_contextualUi;
        ui?.DisplayMatchConsumableTeamBoost(display);
    }

    public void DisplayGsoShooterSkills(IReadOnlyList<Sprite?> icons, IReadOnlyList<Sprite?> tiers, IReadOnlyList<int> chances, Action<int, bool, Rgba>? onUpdateScore) =>
        ContextualUi?.DisplayGsoShooterSkills(icons, tiers, chances, onUpdateScore);

    public void DisplayGsoGoalSkill(Sprite? icon, Sprite? tier, string skillText) => ContextualUi?.DisplayGsoGoalSkill(icon, tier, skillText);

    public void DisplayGsoHelperSkill(Sprite? icon, Sprite? tier) => ContextualUi?.DisplayGsoHelperSkill(icon, tier);

    public void DisplayMidfieldPlayerSkill(Sprite? icon, Sprite? tier, int id, Node parent) => ContextualUi?.GenerateNewMidfieldPlayerSkillFx(icon, tier, id, parent);
}
