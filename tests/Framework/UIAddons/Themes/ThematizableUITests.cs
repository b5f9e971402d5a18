/*
 * Checks how a ThematizableUI applies skin data to its registered targets and how later passes
 * take those changes back. The kit provides a host, a log and a TestTheme with an image X, a text
 * T and a node Badge, and its static helpers build the actions. A test calls Theme.Apply one or
 * more times: each pass applies the actions of the data and of Config, records old values in
 * ModificationHistoric, and restores those that the new data no longer covers. State carries over
 * from one Apply to the next, so the order of calls within a test matters.
 */
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Themes;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Themes;
using Xunit;
using static Tests.Framework.UIAddons.Themes.ThemeKit;

namespace Tests.Framework.UIAddons.Themes;

/// <summary>Skin passes of a thematizable: what they change, what they undo, and what they refuse.</summary>
public sealed class ThematizableUITests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each case, so every case starts with
    /// an untouched tree and an empty log.
    /// </summary>
    private readonly ThemeKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private TestTheme Theme => m_Kit.Theme;

    // Each row: the colour of X the themes set in turn ("-" for a theme that leaves X alone), and X's colour after each.
    [Theory]
    [InlineData("blue -", "blue red")]
    [InlineData("blue green -", "blue green red")]
    [InlineData("blue blue", "blue blue")]
    [InlineData("- blue - -", "red blue red red")]
    public void A_later_theme_that_leaves_X_alone_gives_it_back_the_colour_it_had_before_the_first(string themes, string expected)
    {
        var colours = new Dictionary<string, Rgba> { ["red"] = Red, ["blue"] = Blue, ["green"] = Green };
        var shown = new List<string>();
        // Traced for "blue green -": blue records red, green leaves that record alone, and the
        // theme without X restores red. Restoring blue would mean that the record had been
        // overwritten.
        foreach (var step in themes.Split(' '))
        {
            Theme.Apply(step == "-" ? m_Kit.Data("None") : m_Kit.Data(step, Color("X", colours[step])));
            // Turns the colour back into its name; First throws if X shows a colour outside the
            // three.
            shown.Add(colours.First(c => c.Value == m_Kit.X.Color).Key);
        }
        Assert.Equal(expected.Split(' '), shown);
    }

    [Fact]
    public void The_same_theme_twice_keeps_the_first_undo_records_with_the_values_from_before_it()
    {
        var theme = m_Kit.Data("A", Color("X", Blue), Color("T", Green), Active("Badge", false));
        Theme.Apply(theme);
        // A copy of the list, so that the second pass cannot change what it is compared with.
        var first = Theme.ModificationHistoric.ToList();
        Theme.Apply(theme);

        Assert.Equal(first, Theme.ModificationHistoric);
        // Records follow the order of the actions: X, T, Badge. Had the second pass recorded
        // afresh, they would hold the themed values blue, green and false, and the start state
        // would be lost.
        Assert.Equal(Red, first[0].colorValue);
        Assert.Equal(Rgba.Black, first[1].colorValue);
        Assert.True(first[2].boolValue);
    }

    /// <summary>
    /// Both directions are needed: one alone would also pass if undoing simply set a fixed value.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_omitted_active_change_puts_the_flag_back(bool before, bool themed)
    {
        m_Kit.Badge.SetActive(before);
        Theme.Apply(m_Kit.Data("A", Active("Badge", themed)));
        Assert.Equal(themed, m_Kit.Badge.ActiveSelf);

        // Data without actions makes the pass a pure undo, after which no record may remain.
        Theme.Apply(m_Kit.Data("B"));
        Assert.Equal(before, m_Kit.Badge.ActiveSelf);
        Assert.Empty(Theme.ModificationHistoric);
    }

    [Fact]
    public void Sprite_alignment_gradient_and_font_come_back_when_a_later_theme_omits_them_but_texts_and_animation_parameters_stay()
    {
        // Two by two pixels at four bytes each need the 16 bytes.
        var sprite = Sprite.FromTexture(m_Kit.Host.App.Resources.CreateTexture(2, 2, new byte[16], "Star"));
        var gradient = new VertexGradient(Red, Green, Blue, Red);
        var animated = new Node("Animated", Theme.Node);
        var animator = animated.Add<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Test").Int("Level").State("Idle", isDefault: true).Build();
        var wrapper = animated.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        // Actions find their target by this id; without the entry the ANIMATOR_INT action below
        // would have nothing to act on.
        Theme.m_CustomizableAnimator.Add(new ThemeTarget<VantrokAnimator>("Anim", wrapper));
        Theme.Apply(m_Kit.Data("A",
            new ThematizationAction { targetId = "Anim", type = ThematizationActionType.ANIMATOR_INT, animatorParamName = "Level", intValue = 4 },
            new ThematizationAction { targetId = "X", type = ThematizationActionType.SPRITE_CHANGE, spriteValue = sprite },
            new ThematizationAction { targetId = "T", type = ThematizationActionType.TEXT_ALIGNEMENT_CHANGE, textAlignmentValue = Alignment.LowerRight },
            new ThematizationAction { targetId = "T", type = ThematizationActionType.GRADIENT_CHANGE, gradientValue = gradient },
            new ThematizationAction { targetId = "T", type = ThematizationActionType.FONT_CHANGE, materialValue = new UIMaterial() },
            Text("T", "Themed")));
        Assert.Same(sprite, m_Kit.X.Sprite);
        Assert.Equal((Alignment.LowerRight, true, Green), (m_Kit.T.Alignment, m_Kit.T.UseGradient, m_Kit.T.GradientTopRight));
        // The font action carries only a material here, so the material is what shows that it was
        // applied.
        Assert.NotNull(m_Kit.T.Material);

        Theme.Apply(m_Kit.Data("B"));

        Assert.Null(m_Kit.X.Sprite);
        // Both the switch and the corner colours return, so turning the gradient on again later
        // does not bring the themed colours back.
        Assert.Equal((Alignment.UpperLeft, false, Rgba.White), (m_Kit.T.Alignment, m_Kit.T.UseGradient, m_Kit.T.GradientTopRight));
        Assert.Null(m_Kit.T.Material);
        // Texts and animator parameters are not undone, so a theme that needs them reset has to
        // bring its own action for it.
        Assert.Equal("Themed", m_Kit.T.Text);
        Assert.Equal(4, animator.GetInteger("Level"));
    }

    [Fact]
    public void A_configuration_action_wins_over_the_theme_and_an_id_on_an_image_and_a_text_colours_the_image_only()
    {
        // Configuration and theme both colour X, and the configuration's green wins whatever the
        // theme says.
        Theme.Config.Add(Color("X", Green));
        Theme.Apply(m_Kit.Data("A", Color("X", Blue), Color("Both", Blue)));

        Assert.Equal(Green, m_Kit.X.Color);
        Assert.Equal(Blue, m_Kit.BothImage.Color);
        // The id "Both" is registered for an image and a text. The colour action takes the image
        // and stops there, so the text stays red.
        Assert.Equal(Red, m_Kit.BothText.Color);
    }

    [Fact]
    public void An_unknown_action_type_or_target_is_passed_over_and_the_pass_goes_on()
    {
        // The valid action stands last on purpose: X turns blue only if the pass survives the two
        // before it.
        Theme.Apply(m_Kit.Data("A", Of((ThematizationActionType)42, "X"), Color("Nobody", Blue), Color("X", Blue)));

        Assert.Equal(Blue, m_Kit.X.Color);
        Assert.Contains("Action 42 is not handled by ThematizableUI", m_Kit.Log.Warnings.Select(w => w.Message));
        // An unhandled type is reported as a warning and never as an error.
        Assert.Empty(m_Kit.Log.Errors);
    }

    [Fact]
    public void An_operation_that_throws_is_logged_and_the_actions_after_it_still_apply()
    {
        // The failing operation comes first, so the blue of X shows that the exception did not end
        // the pass.
        Theme.Apply(m_Kit.Data("A", new ThematizationAction { targetId = "X", type = ThematizationActionType.CALL_METHOD, stringValue = "Boom" }, Color("X", Blue)));

        Assert.Equal(Blue, m_Kit.X.Color);
        // The ordinal search is case sensitive, so the method name "Boom" alone would not satisfy
        // it.
        Assert.Contains(m_Kit.Log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Named_operations_come_from_the_class_table_or_a_parent_and_nothing_else_is_reachable()
    {
        var child = m_Kit.Add<TestTheme>("Child", Theme.Node);
        Theme.m_CustomizableThematizations.Add(new ThemeTarget<ThematizableUI>("Child", child));
        // One name from the operation table and two that are not in it. The child's pass runs
        // inside the parent's, through the CHILD_THEME_CHANGE action.
        var childData = m_Kit.Data("ChildData",
            new ThematizationAction { targetId = "P1", type = ThematizationActionType.CALL_METHOD, stringValue = "Mark" },
            new ThematizationAction { targetId = "P2", type = ThematizationActionType.CALL_METHOD, stringValue = "RefreshThematization" },
            new ThematizationAction { targetId = "P3", type = ThematizationActionType.CALL_METHOD, stringValue = "Destroy" });
        Theme.Apply(m_Kit.Data("A", new ThematizationAction { targetId = "Child", type = ThematizationActionType.CHILD_THEME_CHANGE, themeDataValue = childData }));

        Assert.Equal(new[] { "Mark", "Boom" }, Theme.GetMethodNames());
        // An operation receives the action's target id as its argument, and Calls notes the name
        // and the id together. One entry means the other two names ran nothing here.
        Assert.Equal(new[] { "Mark P1" }, child.Calls);
        Assert.Contains("Method RefreshThematization not found", m_Kit.Log.Warnings.Select(w => w.Message));
        Assert.Contains("Method Destroy not found", m_Kit.Log.Warnings.Select(w => w.Message));
        Assert.False(child.IsDestroyed);
    }

    [Fact]
    public void A_child_takes_its_parents_theme_and_list_and_goes_back_to_its_own_when_the_parent_drops_it()
    {
        var child = m_Kit.Add<TestTheme>("Child", Theme.Node);
        var childImage = UIFactory.CreatePanel("ChildImage", child.Node, Red, new System.Numerics.Vector2(5, 5));
        // The child has its own target lists, so its "X" is this image and has nothing to do with
        // the parent's X.
        child.m_CustomizableImages.Add(new ThemeTarget<Image>("X", childImage));
        child.m_DefaultData = m_Kit.Data("Own", Color("X", Green));
        Theme.m_CustomizableThematizations.Add(new ThemeTarget<ThematizableUI>("Child", child));

        // Two levels of data: the outer action addresses the child by id, and the data inside it
        // addresses the child's own targets.
        Theme.Apply(m_Kit.Data("A", new ThematizationAction { targetId = "Child", type = ThematizationActionType.CHILD_THEME_CHANGE, themeDataValue = m_Kit.Data("Given", Color("X", Blue)) }));
        Assert.True(child.IsChildTheme);
        Assert.Equal(Blue, childImage.Color);
        // The very same list object, not a copy, which is why the action added below shows up in
        // the child without another call.
        Assert.Same(Theme.Config, child.Config);

        // The parent's later configuration reaches the child at its next pass.
        Theme.Config.Add(Active("Nothing", false));
        Assert.Contains(child.Config, a => a.targetId == "Nothing");

        // This data says nothing of the child, so the undo also cuts the link to the parent.
        Theme.Apply(m_Kit.Data("B"));
        Assert.False(child.IsChildTheme);
        Assert.Null(child.ParentThematizable);
        // With no data given and no parent left, the child falls back on m_DefaultData, whose
        // colour for X is green.
        child.Apply(null);
        Assert.Equal(Green, childImage.Color);
    }

    [Fact]
    public void Child_theme_data_of_another_class_is_refused_and_null_data_only_hands_over_the_actions()
    {
        var child = m_Kit.Add<OtherTheme>("Other", Theme.Node);
        var actions = new List<ThematizationAction> { Color("X", Blue) };

        // The kit's data is not an OtherData, so the hand-over is refused as a whole: an error is
        // logged, no link is made and the actions are not taken either.
        child.DeclareAsChildTheme(Theme, m_Kit.Data("Plain"), actions);
        Assert.False(child.IsChildTheme);
        Assert.Contains(m_Kit.Log.Errors, e => e.Message.StartsWith("Invalid parent theme data Plain for thematization Other", StringComparison.Ordinal));
        Assert.NotSame(actions, child.ConfigThemeActions);

        // Null leaves no class to check. The caller's list is adopted by reference, so later
        // changes to it reach the child, but the node does not become a child theme.
        child.DeclareAsChildTheme(Theme, null, actions);
        Assert.False(child.IsChildTheme);
        Assert.Same(actions, child.ConfigThemeActions);
    }

    [Fact]
    public void A_text_value_is_the_configurations_then_the_themes_and_empty_when_neither_has_it()
    {
        // The values are localization keys and not the texts themselves. Title is set on both
        // sides to show which one is preferred.
        Theme.Config.Add(Text("Title", "Generic_Cancel"));
        Theme.Apply(m_Kit.Data("A", Text("Title", "Generic_Close"), Text("Sub", "Generic_Yes")));
        // Before any language is loaded there is no text to give, not even the key.
        Assert.Equal("", Theme.GetTextValue("Title"));

        // The handler is never passed to the theme, so GetTextValue has to reach it through shared
        // state. The sub-handlers are built before the language is initialised.
        var english = LocalizationCH.LoadAuthored()!;
        english.BuildSubHandlers();
        english.InitializeIdealTranslation("en");
        // Title comes from the configuration, Sub from the theme as the configuration lacks it,
        // and Missing from neither.
        Assert.Equal(("Cancel", "Yes", ""), (Theme.GetTextValue("Title"), Theme.GetTextValue("Sub"), Theme.GetTextValue("Missing")));
    }

    [Fact]
    public void A_swap_keeps_an_instance_whose_template_names_itself_replaces_any_other_and_goes_when_omitted()
    {
        // Declared before it is assigned because the build callback refers to it. The callback
        // runs when an instance is made, by which time the variable holds the template.
        ObjectTemplate? named = null;
        named = new ObjectTemplate("Ill_Named", n =>
        {
            n.Add<SourcePrefabIdentifier>().m_SourcePrefab = named;
            n.Add<SimpleThematizableUI>();
        });
        // Has no SourcePrefabIdentifier, so its instances cannot say which template they came
        // from.
        var plain = new ObjectTemplate("Ill_Plain", n => n.Add<SimpleThematizableUI>());
        m_Kit.Host.App.Templates.Register(named);
        m_Kit.Host.App.Templates.Register(plain);
        var slot = new Node("Slot", Theme.Node);
        // Content the slot had before any swap. It has to survive them all, and since instances
        // are added after it, Children.Last() finds the swapped one.
        new Node("OwnContent", slot);
        Theme.m_CustomizableObject.Add(new ThemeTarget<Node>("Slot", slot));
        ThematizationAction Swap(ObjectTemplate template, ThematizableUIData? data) =>
            new() { targetId = "Slot", type = ThematizationActionType.PREFAB_SWAP, prefabValue = template, themeDataValue = data };
        var first = m_Kit.Data("First");
        var second = m_Kit.Data("Second");

        Theme.Apply(m_Kit.Data("A", Swap(named, first)));
        var kept = slot.Children.Last();
        // The same template again: the instance stays, with whatever state it holds, and only its
        // theme data is exchanged.
        Theme.Apply(m_Kit.Data("B", Swap(named, second)));
        Assert.Same(kept, slot.Children.Last());
        Assert.Same(second, kept.Get<SimpleThematizableUI>()!.CurrentData);

        // A different template, so the old instance is destroyed and a new one takes its place.
        // Null data is allowed and leaves the new one without a theme from its parent.
        Theme.Apply(m_Kit.Data("C", Swap(plain, null)));
        Assert.True(kept.IsDestroyed);
        var replaced = slot.Children.Last();
        Assert.NotNull(replaced.Get<SimpleThematizableUI>());

        Theme.Apply(m_Kit.Data("D"));
        Assert.True(replaced.IsDestroyed);
        // Destroyed nodes are filtered out, so the check does not depend on when they leave the
        // list of children.
        Assert.Equal(new[] { "OwnContent" }, slot.Children.Where(c => !c.IsDestroyed).Select(c => c.Name));
        Assert.Empty(Theme.ModificationHistoric);
    }

    [Fact]
    public void A_simple_thematizable_stays_switched_on_when_its_screen_hides_its_parts()
    {
        var simple = m_Kit.Add<SimpleThematizableUI>("Simple", m_Kit.Screen.Node);
        // The control case: an ordinary SubView beside the thematizable. If it were not switched
        // off too, the first check below would prove nothing, since the hiding might not have run.
        var plain = m_Kit.Add<SubView>("Plain", m_Kit.Screen.Node);
        m_Kit.Screen.AssignContext(null, null);

        m_Kit.Screen.ChangeViewQuality(ViewQualityTypes.NOTVISIBLE);

        Assert.True(simple.Node.ActiveSelf);
        Assert.False(plain.Node.ActiveSelf);
    }

    /// <summary>
    /// Adds no fields; its class alone is what tells it from the kit's data when a parent hands
    /// data over.
    /// </summary>
    private sealed class OtherData : ThematizableUIData
    {
    }

    private sealed class OtherTheme : ThematizableUI<OtherData>
    {
        /// <summary>
        /// Returns the data in use as it stands, with no fallback, so the result is null while
        /// there is none.
        /// </summary>
        protected override OtherData? GetThemeData() => m_UsedData;
    }
}
