/*
 * Converts theme rows into actions through a view that has an asset bank but no full game behind
 * it, and checks how theme asset keys are formed. The constructor loads one sprite, gives the bank
 * to a main view and places the theme view below it. Convert then reads colours from the row's
 * text and sprites from that bank. A row that can't be converted is left out of the result, so the
 * tests judge success by the number of actions.
 */
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Maths;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Framework.Core.MVC.Bases;
using Game.Components.Themes;
using Game.Data.Configurations.Framework;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.UIAddons.Themes;

/// <summary>Theme rows turned into actions: what converts, what is left out, and how theme assets are named.</summary>
public sealed class ThemeRowConversionTests : IDisposable
{
    private readonly GameTestHost m_Game = new(new AppOptions { InMemoryPrefs = true });
    private readonly GenericThemeView m_View;

    public ThemeRowConversionTests()
    {
        var bank = new Node("Assets", null, m_Host.App).Add<AssetManager>();
        bool loaded = false;
        // Frenzy_Logo is the one asset claimed here, which is why the other sprite and font keys
        // in the rows find nothing.
        bank.ProcessDependencySingle(new DependencyClaim.Standalone("Frenzy_Logo"), () => loaded = true);
        // The sprite must be loaded before any test converts a row, or the valid sprite row would
        // be dropped too.
        m_Host.RunUntil(() => loaded, 120, "the logo sprite");
        var screen = new Node("Screen", null, m_Host.App).Add<MainView>();
        // Gives the screen its bank before the theme view is placed below it; the view's AssetBank
        // is used for sprite rows.
        screen.AssignContext(bank, null);
        m_View = new Node("Theme", screen.Node).Add<GenericThemeView>();
    }

    private HeadlessHost m_Host => m_Game.Host;
    private CaptureLogSink m_Log => m_Game.Log;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Target and screen are the same for all rows made here, so the outcome depends on type, value
    /// and parameters.
    /// </summary>
    private static ThemeActionConfig Row(ThematizationActionType type, string value, params string[] parameters) =>
        new() { m_TargetId = "Target", m_Screen = "PreLoad", m_Type = type, m_Value = value, m_Parameters = parameters };

    /// <summary>
    /// A gradient needs its four corners to be present but not all readable: an unreadable one
    /// still converts, while three corners are refused. A sprite is found by its exact key, so a
    /// longer name or a path with an extension fails.
    /// </summary>
    public static TheoryData<string, ThemeActionConfig, bool> Rows => new()
    {
        { "a text", Row(ThematizationActionType.TEXT_CHANGE, "Key", "a", "b"), true },
        { "a colour", Row(ThematizationActionType.COLOR_CHANGE, "#3A1C71"), true },
        { "a colour that does not parse", Row(ThematizationActionType.COLOR_CHANGE, "purple-ish"), false },
        { "a gradient of four corners", Row(ThematizationActionType.GRADIENT_CHANGE, "", "#FF0000", "#00FF00", "#0000FF", "not a colour"), true },
        { "a gradient of three corners", Row(ThematizationActionType.GRADIENT_CHANGE, "", "#FF0000", "#00FF00", "#0000FF"), false },
        { "a loaded sprite", Row(ThematizationActionType.SPRITE_CHANGE, "Frenzy_Logo"), true },
        { "a sprite nothing is loaded under", Row(ThematizationActionType.SPRITE_CHANGE, "Frenzy_Logo_Big"), false },
        { "a sprite path", Row(ThematizationActionType.SPRITE_CHANGE, "Icons/Frenzy_Logo.png"), false },
        { "the no-sprite key", Row(ThematizationActionType.SPRITE_CHANGE, "none"), false },
        { "a font that is not loaded", Row(ThematizationActionType.FONT_CHANGE, "Title_Font", "Title_Material"), false },
        { "an active flag (not a row type)", Row(ThematizationActionType.ACTIVE_CHANGE, "true"), false },
        { "a named operation (not a row type)", Row(ThematizationActionType.CALL_METHOD, "Destroy"), false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Only_rows_of_the_convertible_types_with_readable_values_become_actions(string what, ThemeActionConfig row, bool converts)
    {
        var actions = m_View.Convert(new List<ThemeActionConfig> { row });
        // The description goes in as the failure message, so a failing row can be told from the
        // others.
        Assert.True(converts == (actions.Count == 1), what);
        if (!converts) return;
        var action = actions[0];
        // The row's text is kept in stringValue for every type, also when a colour or sprite was
        // read from it.
        Assert.Equal((row.m_Type, "Target", row.m_Value), (action.type, action.targetId, action.stringValue));
        Assert.False(action.boolValue);
        Assert.Null(action.prefabValue);
    }

    [Fact]
    public void Converted_values_are_the_parsed_colours_and_the_loaded_sprite()
    {
        var actions = m_View.Convert(new List<ThemeActionConfig>
        {
            Row(ThematizationActionType.COLOR_CHANGE, "#3A1C71"),
            Row(ThematizationActionType.GRADIENT_CHANGE, "", "#FF0000", "#00FF00", "#0000FF", "not a colour"),
            Row(ThematizationActionType.SPRITE_CHANGE, "Frenzy_Logo"),
        });

        HtmlColor.TryParse("#3A1C71", out var purple);
        Assert.Equal(purple, actions[0].colorValue);
        // The fourth corner is "not a colour" and becomes white. The second parameter, #00FF00,
        // ends up at the top right, which fixes the order of the corners.
        Assert.Equal(Rgba.White, actions[1].gradientValue.BottomRight);
        Assert.Equal(new Rgba(0f, 1f, 0f), actions[1].gradientValue.TopRight);
        // Compared by reference: the action carries the bank's own sprite.
        Assert.Same(m_View.AssetBank!.GetAsset<Sprite>("Frenzy_Logo", false), actions[2].spriteValue);
    }

    [Fact]
    public void A_row_that_does_not_convert_is_dropped_without_a_word()
    {
        // The caller learns of a dropped row from the shorter list alone, since neither a warning
        // nor an error is logged.
        Assert.Empty(m_View.Convert(new List<ThemeActionConfig> { Row(ThematizationActionType.COLOR_CHANGE, "purple-ish") }));
        Assert.Empty(m_Log.Warnings);
        Assert.Empty(m_Log.Errors);
    }

    /// <summary>
    /// Underscores inside the ids are not escaped, so Big_Event and Pre_Load give
    /// Theme_Big_Event_Pre_Load, and the key can't be split back into its parts with certainty.
    /// </summary>
    [Theory]
    [InlineData("Frenzy", "PreLoad", "Theme_Frenzy_PreLoad")]
    [InlineData("Big_Event", "Pre_Load", "Theme_Big_Event_Pre_Load")]
    public void A_theme_asset_is_named_by_joining_the_ids_as_they_are(string themeDataId, string screen, string expected) =>
        Assert.Equal(expected, GenericThemeView.ThemeAssetKey(themeDataId, screen));

    [Fact]
    public void A_row_whose_actions_name_other_screens_still_claims_its_theme_asset_for_this_one()
    {
        var homeOnly = new List<ThemeActionConfig> { new() { m_TargetId = "Title", m_Screen = "Home", m_Type = ThematizationActionType.TEXT_CHANGE, m_Value = "K" } };

        // The key is built from the theme id and the screen asked for. The one action is meant for
        // Home, yet it neither removes the PreLoad key nor adds one for Home.
        var keys = ThemeAssetClaims.KeysOf("Quiz", "PreLoad", homeOnly);

        Assert.Equal(new[] { "Theme_Quiz_PreLoad" }, keys);
    }
}
