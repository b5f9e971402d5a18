using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Framework.UI.Overlay;
using Game.Data.Configurations;
using Game.Data.Configurations.Framework;
using Game.Screens.Startup;
using static Framework.UI.Ads.AdsStatesButtons;

namespace PitchTycoon.Debug;

/// <summary>
/// The themes and the advert button without a game behind them: the loading screen under the authored
/// "Default" theme row, under "Frenzy", and under "Default" again (every colour back); the advert button in
/// its five states, in English; and the black filter over them while a fake advert starts, then the advert.
/// With <see cref="Animate"/> on it steps through these every few seconds; tests call <see cref="Show"/>.
/// </summary>
internal sealed class UiThemesScene : Component
{
    public enum Stage { LoadingDefault, LoadingFrenzy, LoadingDefaultAgain, AdvertButtons, Overlay, Advert }

    public const string AdUnit = "ui-themes-rewarded";
    public const float StageSeconds = 3f;

    public bool Animate { get; set; } = true;
    public Stage Current { get; private set; }
    public AssetManager Bank { get; private set; } = null!;
    public PreLoadView Loading { get; private set; } = null!;
    public MainView ButtonsScreen { get; private set; } = null!;
    public List<RvAdsSubView> Buttons { get; } = new();
    public OverlayView Overlay { get; private set; } = null!;
    public FakeAdNetwork Network { get; private set; } = null!;
    /// <summary>The theme assets, the logo and the translations are in.</summary>
    public bool Ready { get; private set; }

    private ThematizationCH? m_Themes;
    private double m_StageClock;
    private bool m_Shown;

    public static UiThemesScene Build(App app)
    {
        var root = new Node("UiThemes", null, app);
        var scene = root.Add<UiThemesScene>();
        scene.BuildAll(app);
        return scene;
    }

    private void BuildAll(App app)
    {
        // Built while its scene loads, before the asset bank below has come to life and brought the game's
        // templates in: the screens it shows are instantiated right away.
        ObjectTemplateCatalogue.Game.RegisterMissing(app.Templates);
        var translations = LocalizationCH.LoadAuthored();
        translations?.BuildSubHandlers();
        translations?.InitializeIdealTranslation("en");
        m_Themes = ConfigurationCatalogue.LoadHandler(app.Resources, ConfigurationCatalogue.Entries.Single(e => e.Type == typeof(ThematizationCH)), Key.DefaultKey) as ThematizationCH;
        m_Themes?.BuildSubHandlers();

        Bank = new Node("Assets", Node).Add<AssetManager>();
        var keys = new[] { PreLoadThemes.DefaultId, PreLoadThemes.FrenzyId, "Frenzy_Logo" };
        int waiting = keys.Length;
        foreach (var key in keys) Bank.ProcessDependencySingle(new DependencyClaim.Standalone(key), () => Ready = --waiting == 0);

        Loading = app.Templates.Instantiate(PreLoadTemplate.Id, Node)!.Get<PreLoadView>()!;
        Loading.AssignContext(Bank, null);
        Loading.Display(true);
        Loading.LoadProgress = 0.65f;

        ButtonsScreen = BuildButtonsScreen(app);
        Overlay = app.Templates.Instantiate(OverlayTemplate.Id, Node)!.Get<OverlayView>()!;
        Overlay.AssignContext(Bank, null);
        Overlay.Node.Get<Canvas>()!.SortingOrder = 100;

        Network = new FakeAdNetwork(app, new FakeAdNetworkSettings { InitializationDelayMilliseconds = 0, LoadDelayMilliseconds = 0 });
        Network.Initialize(new[] { AdUnit });
        // The first stage shows once the theme assets are in (see Update).
        Loading.Node.SetActive(false);
        ButtonsScreen.Node.SetActive(false);
    }

    private MainView BuildButtonsScreen(App app)
    {
        var root = new Node("AdvertButtons", Node);
        var screen = root.Add<MainView>();
        screen.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        FrameworkLook.FullPanel("Background", root, FrameworkLook.Card);
        FrameworkLook.Text("Title", root, "Advert button", 64f, FrameworkLook.Ink, new Vector2(1000, 120), new Vector2(0, 820));
        for (int i = 0; i < 5; i++)
        {
            var state = (AdsButtonStates)i;
            var view = app.Templates.Instantiate(RvAdsTemplate.Id, root)!.Get<RvAdsSubView>()!;
            view.Node.AddRect().AnchoredPosition = new Vector2(0, 560 - i * 330);
            FrameworkLook.Text("Caption", view.Node, state.ToString(), 30f, FrameworkLook.InkSoft, new Vector2(600, 50), new Vector2(0, 150));
            Buttons.Add(view);
        }
        screen.AssignContext(Bank, null);
        for (int i = 0; i < Buttons.Count; i++)
        {
            var buttons = Buttons[i].AdsStates!;
            buttons.IsVIP = i == (int)AdsButtonStates.SkipAds;
            buttons.SetGraphicalState((AdsButtonStates)i);
            Buttons[i].Node.SetActive(true);
        }
        Buttons[(int)AdsButtonStates.SkipAds].IfVipStatement!.SetActive(true);
        return screen;
    }

    /// <summary>Shows one stage; a loading stage applies its authored theme row as the loading screen does.</summary>
    public void Show(Stage stage)
    {
        m_Shown = true;
        Current = stage;
        m_StageClock = 0;
        bool loading = stage is Stage.LoadingDefault or Stage.LoadingFrenzy or Stage.LoadingDefaultAgain;
        Loading.Node.SetActive(loading);
        ButtonsScreen.Node.SetActive(!loading);
        if (loading)
        {
            Loading.ThemeRow = m_Themes?.Data.m_Themes.FirstOrDefault(t => t.m_ThemeId == (stage == Stage.LoadingFrenzy ? "Frenzy" : "Default"));
            Loading.ApplyTheme();
            Loading.ApplyThemeTexts();
        }
        if (stage == Stage.Overlay)
        {
            Overlay.Node.SetActive(true);
            Overlay.Display(false);
            Network.LoadRewardedAd(AdUnit);
        }
        else if (stage == Stage.Advert)
        {
            Network.ShowRewardedAd(AdUnit, "RV_PostmatchReward", null);
        }
        else if (Overlay.Node.ActiveSelf)
        {
            Overlay.Node.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!Ready) return;
        if (!m_Shown) Show(Stage.LoadingDefault);
        if (!Animate) return;
        m_StageClock += App.Time.UnscaledDeltaTime;
        if (m_StageClock < StageSeconds) return;
        if (Current == Stage.Advert)
        {
            Network.Showing?.Close.Press();
            Show(Stage.LoadingDefault);
        }
        else Show(Current + 1);
    }
}
