using Engine.Core;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Match.Overlays;
using Game.Mediators;

namespace PitchTycoon.Debug;

/// <summary>
/// The test screen of the match overlays, over the real game's router: the header with the narrator, the
/// footer with the consumable slots, the foul drawer, and a figure on a small pitch with its floating label.
/// The match view does not exist yet: this screen binds the overlays the way it will.
/// </summary>
public sealed class MatchOverlaysController : InstantViewController<MatchOverlaysView>
{
    public MatchOverlaysController()
    {
        ViewID = MatchOverlaysTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public MatchHeaderSubController Header { get; } = new();
    public MatchFooterSubController Footer { get; } = new();
    public MatchConsumableOverlaySubController Overlay { get; } = new();
    public FlowSkillsMatchSubController FlowSkills { get; } = new();
    public PlayerFieldContextualUi? Label { get; private set; }
    public List<string> Messages { get; } = new();
    public List<(Node From, Node To)> Trails { get; } = new();
    /// <summary>Every consumable the slots asked the match to apply.</summary>
    public List<ConsumablesMC.MatchConsumableSlot> Called { get; } = new();

    /// <summary>Every sub-part is ready.</summary>
    public bool PartsReady => Header.IsReady && Footer.IsReady && Overlay.IsReady && FlowSkills.IsReady && Overlay.Slots.Count > 0 && Overlay.Slots.All(s => s.IsReady);

    /// <summary>Makes the screen's own template known to the app (a debug screen is not in the game's catalogue).</summary>
    public static void RegisterTemplate(App app)
    {
        if (app.Templates.Find(MatchOverlaysTemplate.Id) == null) app.Templates.Register(MatchOverlaysTemplate.Id, MatchOverlaysTemplate.Build);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        LoadDataSubController(Header, view.m_Header);
        LoadDataSubController(Footer, view.m_Footer);
        LoadDataSubController(Overlay, view.m_Overlay);
        LoadDataSubController(FlowSkills, view.m_FlowSkills);
        Overlay.OnCallingMatchConsumableItem += Called.Add;
        foreach (var slotView in view.m_Overlay?.m_CmTriggerSlots ?? new())
        {
            slotView.OnErrorMessage += ShowMessage;
            slotView.OnTrailFlightRequested += FlyTrail;
        }

        MatchOverlaysTemplate.BuildWorld(view.App, view);
        var camera = view.m_FieldCamera;
        var uiCamera = view.UICamera;
        if (camera != null && uiCamera != null && !uiCamera.Stack.Contains(camera))
        {
            uiCamera.Stack.Insert(0, camera);
            // The pitch is the field camera's: the UI camera keeps to the UI while this screen is open.
            m_UiCameraMask = uiCamera.CullingMask;
            uiCamera.CullingMask = Engine.Scene.Layers.Mask("UI");
        }
        var labelNode = view.App.Templates.Instantiate(PlayerFieldContextualUiTemplate.Id, view.m_World);
        Label = labelNode?.Get<PlayerFieldContextualUi>();
        if (Label != null && camera != null && view.m_Figure != null)
        {
            Label.UseCamera(camera);
            Label.Anchor = view.m_Figure;
            Label.AnchorOffset = new System.Numerics.Vector3(0, 2.6f, 0);
        }
    }

    /// <summary>Once the slots are up: gives the trail destination to each.</summary>
    public void WireSlots()
    {
        foreach (var slot in Overlay.Slots) slot.TrailDestination = m_View?.m_BonusRow;
    }

    private void ShowMessage(string message)
    {
        Messages.Add(message);
        if (m_View?.m_Message != null) m_View.m_Message.Text = message;
    }

    // The trail widget is not part of this screen: the flight is recorded and arrives at once.
    private void FlyTrail(Node from, Node to, Action reached)
    {
        Trails.Add((from, to));
        reached();
    }

    /// <summary>The label's player, with a chance that counts up by his skills' added chances.</summary>
    public void ShowChance(string name, int chance, IReadOnlyList<int> added)
    {
        var label = Label;
        if (label == null) return;
        label.Name = name;
        label.Score = chance;
        label.ColorScore = Game.Match.Overlays.MatchOverlayLook.Chance;
        label.DisplayScore = true;
        var icon = AssetBank.GetAsset<Engine.Assets.Sprite>(FlowSkillsMatchSubView.SkillIconPrefix + "MatchGsoFoulDraw", true);
        var tier = AssetBank.GetAsset<Engine.Assets.Sprite>(FlowSkillsMatchSubView.SkillTierPrefix + "3", true);
        label.DisplayGsoShooterSkills(added.Select(_ => icon).ToList(), added.Select(_ => tier).ToList(), added,
            (score, _, color) =>
            {
                label.Score = score;
                label.ColorScore = color;
            });
        label.DisplayName = true;
    }

    private int? m_UiCameraMask;

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            foreach (var slotView in view.m_Overlay?.m_CmTriggerSlots ?? new())
            {
                slotView.OnErrorMessage -= ShowMessage;
                slotView.OnTrailFlightRequested -= FlyTrail;
            }
            var uiCamera = view.UICamera;
            if (uiCamera != null && view.m_FieldCamera != null && uiCamera.Stack.Remove(view.m_FieldCamera) && m_UiCameraMask is int mask)
                uiCamera.CullingMask = mask;
            view.m_World?.Destroy();
        }
        Overlay.OnCallingMatchConsumableItem -= Called.Add;
        base.Destroy();
    }
}
