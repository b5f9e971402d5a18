/*
 * Applies themes to nodes on a screen of a running game and checks what reaches the images, texts
 * and child nodes. The constructor registers the templates and waits for the screen, under which
 * the tests build their theme components by hand. Generic themes are picked by row id through a
 * controller, while offer themes are refreshed from an authored special offer. Offer refreshes are
 * repeated or changed in several tests, because a refresh must replace the previous result and not
 * add to it.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Themes;
using Framework.UI.Themes;
using Game.Components.Themes;
using Game.Data.Configurations.ShopAndAdverts;
using Tests.FrameworkKit.Routing;
using Tests.Game.ClubEconomy;
using Xunit;

namespace Tests.Game.UIAddons.Themes;

/// <summary>The game's themes on a screen of the real game: theme rows by id, and the special offers' themes on the authored offers.</summary>
public sealed class GameThemeTests : IDisposable
{
    private readonly EconomyGame m_Game = new(withSquad: false);
    private readonly TestScreen m_Screen = new();

    /// <summary>
    /// The templates must be registered before the router goes to the screen, and ScreenNode may be
    /// used once the screen is ready.
    /// </summary>
    public GameThemeTests()
    {
        TestTemplates.Register(m_Game.App);
        m_Game.Router.GoTo(m_Screen);
        m_Game.Host.RunUntil(() => m_Screen.IsReady, waitingFor: "the screen");
    }

    public void Dispose() => m_Game.Dispose();

    private Node ScreenNode => m_Screen.TestView!.Node;

    /// <summary>
    /// Throws unless exactly one offer has the id, so a renamed or doubled offer stops the test
    /// here.
    /// </summary>
    private SpecialOfferSubCH Offer(string id) => m_Game.CH<IapCH>().SpecialOffers.Single(o => o.Data.m_Id == id);

    /// <summary>
    /// The text starts as a dash, so a later difference shows that a theme has written to it.
    /// </summary>
    private static Label Text(Node parent, string name) => UIFactory.CreateLabel(name, parent, "-");

    /// <summary>
    /// Claims the keys and runs the host until the callback reports them loaded; a theme refreshed
    /// before that would not find its assets.
    /// </summary>
    private void Load(params string[] keys)
    {
        bool done = false;
        ThemeAssetClaims.Load(m_Game.Router.AssetManager!, keys, () => done = true);
        m_Game.Host.RunUntil(() => done, waitingFor: "the theme assets");
    }

    [Fact]
    public void A_theme_row_is_applied_by_id_and_an_id_no_row_has_keeps_the_default_theme()
    {
        var view = new Node("Theme", ScreenNode).Add<GenericThemeView>();
        // Rows are chosen for a screen name, so it is set before the controller loads.
        view.m_ScreenName = "PreLoad";
        // Black is the starting colour: it must change under theme 1 and come back when no row
        // matches.
        var background = UIFactory.CreateFullPanel("Background", ScreenNode, Rgba.Black);
        view.m_CustomizableImages.Add(new ThemeTarget<Image>("Background", background));
        var controller = new GenericThemeController(1);
        m_Screen.LoadDataSubController(controller, view);
        m_Game.Host.RunUntil(() => controller.IsReady, waitingFor: "the theme");

        Assert.Equal("Frenzy", controller.Theme?.ThemeId);
        Assert.NotEqual(Rgba.Black, background.Color);
        Assert.Equal("Frenzy", view.ThemeDataId);

        // An unknown id leaves no theme behind: the image gets back the colour it had before theme
        // 1, and a warning names the id.
        controller.UpdateTheme(99);
        m_Game.Host.Step(2);
        Assert.Null(controller.Theme);
        Assert.Equal(Rgba.Black, background.Color);
        Assert.Contains(m_Game.Log.Warnings, w => w.Message.Contains("no theme row has the id 99", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offers_texts_are_applied_once_however_often_the_offer_is_refreshed()
    {
        var offer = Offer("StarterPack_001");
        var theme = new Node("Offer", ScreenNode).Add<SoUiTheme>();
        var title = Text(theme.Node, "Title");
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Title", title));

        theme.RefreshThematization(offer);
        theme.RefreshThematization(offer);

        // The count equals the offer's texts after two refreshes; if they added up, it would be
        // double.
        Assert.Equal(offer.m_ConfigTexts.Count, theme.ConfigThemeActions.Count);
        Assert.Equal(offer.PopupCusto!.m_TitleString, theme.ConfigThemeActions.Single(a => a.targetId == "Title").stringValue);
        Assert.NotEqual("-", title.Text);
        Assert.Equal(title.Text, theme.GetTextValue("Title"));

        // The cast gives the null a type, so the call is resolved for an offer. Refreshing with no
        // offer empties the actions.
        theme.RefreshThematization((SpecialOfferSubCH?)null);
        Assert.Empty(theme.ConfigThemeActions);
    }

    [Fact]
    public void The_timer_colours_are_the_default_themes_when_the_offer_names_no_loaded_theme()
    {
        var theme = new Node("Offer", ScreenNode).Add<SoUiTheme>();
        var defaults = new Node("So_Default", null, m_Game.App).Add<SoUiThemeData>();
        // A colour set by the test, so reading it back from the theme proves that it came from
        // these defaults.
        defaults.m_FooterValueColorExpiringSoon = new Rgba(1f, 0.5f, 0f);
        theme.m_DefaultData = defaults;

        // The authored offer names the theme "Default", which no asset provides.
        theme.RefreshThematization(Offer("StarterPack_001"));

        Assert.Same(defaults, theme.CurrentData);
        Assert.Equal(new Rgba(1f, 0.5f, 0f), theme.FooterValueColorExpiringSoon);
    }

    [Fact]
    public void An_illustration_is_swapped_in_by_the_themes_call_and_taken_out_once_the_offer_names_none()
    {
        var offer = Offer("StarterPack_001");
        string key = offer.PopupCusto!.m_SideIllustrationPopup;
        // Registered under the key the offer itself names, then loaded, so that the refresh below
        // can find it.
        m_Game.App.Templates.Register(key, root => root.Add<SimpleThematizableUI>());
        Load(key);
        var theme = new Node("Offer", ScreenNode).Add<SoUiTheme>();
        var placeholder = new Node("SidePopup", theme.Node);
        theme.m_CustomizableObject.Add(new ThemeTarget<Node>("SidePopup", placeholder));
        theme.m_DefaultData = new Node("So_Calls", null, m_Game.App).Add<SoUiThemeData>();
        // The default data asks for a method by name, and targetId says which linked node the
        // illustration goes under.
        theme.m_DefaultData.m_ThematizationActionsStructure.Add(new ThematizationAction
        {
            targetId = "SidePopup", type = ThematizationActionType.CALL_METHOD, stringValue = nameof(SoUiTheme.SetConfigSideIllustrationPopupPrefab),
        });

        theme.RefreshThematization(offer);
        var illustration = Assert.Single(placeholder.Children);
        // The illustration keeps its own theme and takes the offer's configuration.
        var inner = illustration.Get<SimpleThematizableUI>()!;
        Assert.False(inner.IsChildTheme);
        // The same list instance is shared with the illustration, not a copy with equal content.
        Assert.Same(theme.ConfigThemeActions, inner.ConfigThemeActions);

        // The key "none" stands for no illustration, so the next refresh has to remove the one
        // swapped in before.
        offer.PopupCusto.m_SideIllustrationPopup = "none";
        theme.RefreshThematization(offer);
        Assert.True(illustration.IsDestroyed);
        // Destroyed nodes are filtered out, because a child may still be listed after its
        // destruction.
        Assert.DoesNotContain(placeholder.Children, c => !c.IsDestroyed);
        Assert.Equal(new[] { "SetConfigSideIllustrationPopupPrefab", "SetConfigSideIllustrationShopPrefab", "SetConfigInsideIllustrationPrefab" }, theme.GetMethodNames());
    }

    [Fact]
    public void A_button_theme_takes_its_offers_texts_once_and_an_empty_override_swaps_nothing()
    {
        var offer = Offer("StarterPack_001");
        var button = new Node("Button", ScreenNode).Add<SoButtonUiTheme>();
        var placeholder = new Node("Override", button.Node);
        button.m_CustomizableObject.Add(new ThemeTarget<Node>("Override", placeholder));
        button.m_DefaultData = new Node("SoButton_Calls", null, m_Game.App).Add<SoButtonUiThemeData>();
        // The call does run against a linked placeholder, so an empty result comes from the
        // offer's override and not from a missing target.
        button.m_DefaultData.m_ThematizationActionsStructure.Add(new ThematizationAction
        {
            targetId = "Override", type = ThematizationActionType.CALL_METHOD, stringValue = nameof(SoButtonUiTheme.SetConfigOverrideIllustrationPrefab),
        });

        button.RefreshThematization(offer);
        button.RefreshThematization(offer);

        // Two refreshes again leave one action for each of the offer's texts.
        Assert.Equal(offer.m_ConfigTexts.Count, button.ConfigThemeActions.Count);
        Assert.Empty(placeholder.Children);
        Assert.Equal(new[] { "SetConfigOverrideIllustrationPrefab" }, button.GetMethodNames());
        // An empty placeholder alone can't tell a call that swapped nothing from one that failed,
        // so the log must hold no warning about a method either.
        Assert.DoesNotContain(m_Game.Log.Warnings, w => w.Message.StartsWith("Method ", StringComparison.Ordinal));
    }
}
