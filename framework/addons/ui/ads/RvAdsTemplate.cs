using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;

namespace Assets.VantrokEngine.Addons.Scripts.UI.Ads;

/// <summary>
/// "RvAds": the collect button on the left, the watch button on the right with one look per state (grey "No
/// video", dimmed "No connection", navy "Loading…", green "Watch" and gold "Free"), a VIP crown on it, and the
/// VIP statement below.
/// </summary>
public static class RvAdsTemplate
{
    public const string Id = "RvAds";
    public static readonly Vector2 Size = new(920, 300);
    public static readonly Vector2 WatchSize = new(440, 150);
    public static readonly Vector2 WatchPosition = new(230, 50);
    public static readonly Vector2 CollectPosition = new(-230, 50);

    public static readonly Rgba NoAdsColor = new(0.55f, 0.57f, 0.6f);
    public static readonly Rgba DisabledColor = new(0.3f, 0.32f, 0.36f);
    public static readonly Rgba LoadingColor = new(0.25f, 0.45f, 0.7f);
    public static readonly Rgba AdsColor = FrameworkLook.Pitch;
    public static readonly Rgba SkipColor = FrameworkLook.Gold;
    public static readonly Rgba VipTextColor = new(0.55f, 0.4f, 0.02f);

    // Texts by state value.
    public static readonly string[] StateTextKeys = { "RvAds_NoAds", "RvAds_NoInternet", "RvAds_Loading", "RvAds_Watch", "RvAds_Free" };
    private static readonly Rgba[] s_StateColors = { NoAdsColor, DisabledColor, LoadingColor, AdsColor, SkipColor };

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<RvAdsSubView>();
        var states = root.Add<AdsStatesButtons>();
        view.m_AdsStates = states;

        var collect = FrameworkLook.Button("CollectButton", root, string.Empty, WatchSize, CollectPosition, FrameworkLook.NavyLight, FrameworkLook.Card);
        Localize(collect.Node.Child("Label"), "RvAds_Collect");
        states.m_CollectButton = collect;

        // The watch button has no look of its own: its state looks are its face.
        var watch = UIFactory.CreateNode("WatchButton", root);
        watch.SizeDelta = WatchSize;
        watch.AnchoredPosition = WatchPosition;
        var hit = watch.Node.Add<Image>();
        hit.Color = Rgba.Clear;
        var button = watch.Node.Add<Button>();
        button.TargetGraphic = hit;
        states.WatchButton = button;
        for (int i = 0; i < s_StateColors.Length; i++)
        {
            var look = FrameworkLook.Panel("State" + (AdsStatesButtons.AdsButtonStates)i, watch.Node, s_StateColors[i], WatchSize, radius: FrameworkLook.ButtonRadius);
            look.RaycastTarget = false;
            var text = FrameworkLook.Text("Label", look.Node, string.Empty, 46f, i == 4 ? FrameworkLook.Ink : FrameworkLook.Card, WatchSize - new Vector2(40, 20));
            Localize(text.Node, StateTextKeys[i]);
            look.Node.SetActive(i == 0);
            states.m_StateLooks[i] = look.Node;
        }
        var crown = FrameworkLook.Panel("VipCrown", watch.Node, FrameworkLook.Gold, new Vector2(70, 70), new Vector2(WatchSize.X / 2f - 20f, WatchSize.Y / 2f - 10f), radius: 35f);
        crown.RaycastTarget = false;
        crown.OutlineThickness = 4f;
        crown.OutlineColor = FrameworkLook.Ink;
        crown.Node.SetActive(false);
        states.m_VipLook = crown.Node;

        var statement = FrameworkLook.Text("IfVipStatement", root, string.Empty, 34f, VipTextColor, new Vector2(900, 70), new Vector2(0, -95));
        Localize(statement.Node, "RvAds_VipStatement");
        statement.Node.SetActive(false);
        view.m_IfVipStatement = statement.Node;
    }

    private static void Localize(Node? node, string key)
    {
        if (node == null) return;
        node.Add<LocalizedText>().Key = key;
    }
}
