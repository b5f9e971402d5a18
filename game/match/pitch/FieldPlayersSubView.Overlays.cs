using System.Globalization;
using Engine.Assets;
using Engine.Backend;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Match.Flow;

namespace Game.Match.Pitch;

// The labels over the set's figures: the shooter's name, chance and comment (slot 1), the keeper's (slot 0)
// comment, the skill badges of an occasion and the midfield skill pop-ups.
public partial class FieldPlayersSubView
{
    public const string SkillIconFormat = "PlayerSkill_Icon_{0}", SkillTierFormat = "PlayerSkill_Tier_{0}", SkillTextFormat = "Match_PlayerSkill_Text_{0}";

    // The camera the labels face now, and the match camera's object they took it from.
    private Engine.UI.Camera? m_LabelCamera;
    private Engine.Scene.Node? m_LabelCameraObject;

    /// <summary>Each figure makes its labels under the set and faces them to the match camera.</summary>
    private void PrepareLabels()
    {
        foreach (var figure in m_playersCustomization) figure.LabelParent = Node;
        FollowLabelCamera(force: true);
    }

    /// <summary>
    /// The labels face the camera that draws the set: the match camera may be set up after the set was shown, or
    /// change, so the figures take it again whenever it is another one.
    /// </summary>
    private void FollowLabelCamera(bool force)
    {
        var cameraObject = Global?.MatchCameraToLookAt;
        var camera = LabelCamera();
        if (!force && camera == m_LabelCamera && cameraObject == m_LabelCameraObject) return;
        m_LabelCamera = camera;
        m_LabelCameraObject = cameraObject;
        foreach (var figure in m_playersCustomization)
        {
            figure.ContextualCamera = cameraObject?.Transform;
            figure.UseLabelCamera(camera);
        }
    }

    // The figures' labels stand in place from the very frame they are made (a flow routine makes them mid-frame,
    // before their own late update could run): placed here, once the figures and the camera have moved.
    protected override void LateUpdate()
    {
        FollowLabelCamera(force: false);
        foreach (var figure in m_playersCustomization) figure.PlaceLabels();
    }

    public void SetUIPlayerName(int slot, string name, bool display)
    {
        GetPlayerPosition(slot)?.SetName(name, display);
        if (display) KeepOccasionLabelsApart();
    }

    /// <summary>The shooter's labels stand clear of the keepers on the set, and the keeper's comment clear of the shooter.</summary>
    public void KeepOccasionLabelsApart()
    {
        var shooter = GetPlayerPosition(FieldPlayersSubController.ShooterSlot);
        if (shooter == null) return;
        var keepers = new List<(Engine.Scene.Node, Engine.Scene.Node)>();
        foreach (var figure in m_playersCustomization)
            if (figure != shooter && figure.IsKeeper && figure.Node.ActiveInHierarchy) keepers.Add((figure.Node, figure.UiAnchor ?? figure.Node));
        shooter.ContextualUi?.KeepClearOf(keepers);
        // Only labels the keeper already shows move: none are made for him here.
        var keeper = GetPlayerPosition(FieldPlayersSubController.KeeperSlot);
        if (keeper != null && keeper != shooter) keeper.ContextualUiIfMade?.KeepClearOf(new[] { (shooter.Node, shooter.UiAnchor ?? shooter.Node) });
    }

    public void DisplayUiPlayerName(int slot, bool display) => GetPlayerPosition(slot)?.DisplayName(display);

    public void SetUIPlayerScore(int slot, int chances, Rgba color, bool display, bool sniperActive, bool wallActive) =>
        GetPlayerPosition(slot)?.SetScore(chances, color, display, sniperActive, wallActive);

    public void DisplayUIPlayerScore(int slot, bool display) => GetPlayerPosition(slot)?.DisplayScore(display);
    public void UpdateUIPlayerScore(int slot, int chances, Rgba color) => GetPlayerPosition(slot)?.UpdateScore(chances, color);
    public void SetUIPlayerConclusion(int slot, string comment, Rgba color)
    {
        GetPlayerPosition(slot)?.SetConclusion(comment, color);
        KeepOccasionLabelsApart();
    }
    public void DisplayUIPlayerConclusion(int slot) => GetPlayerPosition(slot)?.DisplayConclusion();

    /// <summary>
    /// The shooter's skills over him, in the overrides' order: icon, tier and the chance each adds (its displayed
    /// value in percent, rounded up), which the shooter's chance then counts up by; the ball takes its skill shot.
    /// </summary>
    public void DisplayGsoShooterSkills(IReadOnlyList<FieldPlayerSlotOverride> skillOverrides, Action<int, bool, Rgba> onUpdateScore)
    {
        var icons = new List<Sprite?>(skillOverrides.Count);
        var tiers = new List<Sprite?>(skillOverrides.Count);
        var chances = new List<int>(skillOverrides.Count);
        foreach (var o in skillOverrides)
        {
            var skill = o.gsoSkill;
            icons.Add(Picture(SkillIconFormat, skill?.DisplayId ?? 0));
            tiers.Add(Picture(SkillTierFormat, skill?.Tier ?? 0));
            chances.Add(AddedChance(skill?.DisplayedValue ?? 0f));
        }
        GetPlayerPosition(1)?.DisplayGsoShooterSkills(icons, tiers, chances, onUpdateScore);
        m_ballFieldCustomization?.SetShotType(ShotType.ScoringSkill);
    }

    /// <summary>A skill's displayed value as the percent it adds: 0.231 adds 24.</summary>
    public static int AddedChance(float displayedValue) => (int)Math.Ceiling(Math.Round(displayedValue * 100.0, 4));

    public void DisplayGsoGoalSkill(int slotId, int skillDisplayId, int skillTier) =>
        GetPlayerPosition(slotId)?.DisplayGsoGoalSkill(Picture(SkillIconFormat, skillDisplayId), Picture(SkillTierFormat, skillTier),
            string.Format(CultureInfo.InvariantCulture, SkillTextFormat, skillDisplayId));

    public void DisplayGsoHelperSkill(int slotId, int skillDisplayId, int skillTier) =>
        GetPlayerPosition(slotId)?.DisplayGsoHelperSkill(Picture(SkillIconFormat, skillDisplayId), Picture(SkillTierFormat, skillTier));

    /// <summary>The midfield skill's pop-up over the figure of its slot, with its sound.</summary>
    public void DisplayMidfieldPlayerSkill(int slotId, int skillDisplayId, int skillTier)
    {
        var figure = GetPlayerPosition(slotId);
        if (figure == null) return;
        figure.DisplayMidfieldPlayerSkill(Picture(SkillIconFormat, skillDisplayId), Picture(SkillTierFormat, skillTier), skillDisplayId, Node);
        App.Sounds?.PlaySfx(KeySounds.SpecialPlayer_TriggerSkill, 1f);
    }

    private Sprite? Picture(string format, int id) =>
        m_Context.m_AssetManager?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, format, id), true);
}
