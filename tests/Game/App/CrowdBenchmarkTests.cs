/*
 * Exercises the crowd benchmark through its on-screen panel, mostly by clicking buttons by their
 * label and stepping frames until the effect can be read. Most tests begin with Open, which builds
 * the scene, opens the panel and hands back the host together with the scene; the caller must
 * dispose the host. Results are read from the scene's manager, the spectators' renderers and the
 * render system's counters for the last frame. Button labels are matched as the panel writes them,
 * so a changed label breaks the clicks.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Gui;
using Engine.Rendering;
using PitchTycoon.Debug.CrowdBenchmark;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

public class CrowdBenchmarkTests
{
    private static (GameTestHost game, CrowdBenchmarkScene scene) Open(int rows = 4)
    {
        var game = new GameTestHost(new AppOptions { StrictExceptions = true, InMemoryPrefs = true }, 540, 960);
        var host = game.Host;
        // The panel's statistics and buttons come from what is drawn.
        host.Backend.DrawFrames = true;
        var scene = CrowdBenchmarkScene.Build(host.App, rows);
        host.Step(2);
        // The two frames before this let the panel's button be drawn, and the one after it draws
        // the opened panel, whose buttons the tests look for next.
        Assert.True(host.ClickGui("Crowd panel"));
        host.Step(1);
        return (game, scene);
    }

    /// <summary>
    /// The rows cover the button's whole cycle: 10 leads to 25, 25 to 1, and 1 back to 10.
    /// </summary>
    [Theory]
    [InlineData(10, 25)]
    [InlineData(25, 1)]
    [InlineData(1, 10)]
    public void The_variant_button_draws_the_next_count_of_variants_anew_and_every_spectator_takes_one(int from, int to)
    {
        var (game, scene) = Open();
        using var _ = game;
        var host = game.Host;
        var manager = scene.Manager;
        manager.NbOfCusto = from;
        // Setting the count alone isn't relied on: the variants are rebuilt here, and the frame
        // after it redraws the button with the count that the click looks for.
        manager.ChangeShader();
        host.Step(1);
        // Materials are remembered before the click, so that reusing any of them in the new set is
        // caught below.
        var before = manager.CrowdAppearances.Select(a => a.Material).ToHashSet();

        Assert.True(host.ClickGui($"Change nb of custo (x{from})"));
        host.Step(1);

        Assert.Equal(to, manager.NbOfCusto);
        Assert.NotNull(host.FindGuiControl($"Change nb of custo (x{to})"));
        var drawn = manager.CrowdAppearances.Take(to).Select(a => a.Material).ToList();
        Assert.DoesNotContain(drawn, before.Contains);
        Assert.Equal(Enumerable.Range(0, to), manager.CrowdAppearances.Take(to).Select(a => a.Order));
        // Open builds four rows by default, so the crowd must keep four rows of seats whatever the
        // number of variants.
        Assert.Equal(4 * CrowdBenchmarkScene.Seats, manager.CrowdElements.Count);
        Assert.All(manager.CrowdElements, e => Assert.Contains(e.Renderer.SharedMaterial, drawn));
        if (to == 1) Assert.All(manager.CrowdElements, e => Assert.Same(drawn[0], e.Renderer.SharedMaterial));
    }

    [Fact]
    public void Without_tagged_sprites_the_variants_are_built_and_every_crowd_action_changes_nothing()
    {
        // Zero rows give a scene with no spectators, while the ten starting variants are still
        // built.
        var (game, scene) = Open(rows: 0);
        using var _ = game;
        var host = game.Host;
        var manager = scene.Manager;
        Assert.Equal(10, manager.CrowdAppearances.Count);
        Assert.Empty(manager.CrowdElements);

        // The count in the fourth label has to be the current one, which is still the starting ten
        // when its turn comes.
        foreach (var button in new[] { "Toogle activity", "Unactive half", "Toogle anim", "Change nb of custo (x10)", "Toogle scripted anim" })
        {
            Assert.True(host.ClickGui(button), button);
            host.Step(2);
        }
        Assert.Empty(manager.CrowdElements);
        Assert.Equal(0, host.App.GetSystem<RenderSystem>().LastSpriteCount);
    }

    [Fact]
    public void The_statistics_show_the_batcher_block_only_while_sprites_are_batched_and_each_sprite_is_then_its_own_draw()
    {
        var (game, scene) = Open();
        using var _ = game;
        var host = game.Host;
        var manager = scene.Manager;
        var render = host.App.GetSystem<RenderSystem>();
        Assert.Equal(CrowdManager.GatheringText, manager.m_statsLabel);
        // Seventy frames are a little over a second at 60 frames a second, enough for the
        // gathering text to give way to figures.
        host.Step(70);
        Assert.Contains(CrowdManager.BatcherBlock, manager.m_statsLabel);
        Assert.Contains("Global Main Loop:", manager.m_statsLabel);
        Assert.NotNull(host.FindGuiControl("SRP batcher ON (F9)"));
        Assert.True(render.LastBatchDrawCount <= 10);

        Assert.True(host.ClickGui("Toogle SRP usage"));
        host.Step(1);
        // Switching the batcher throws the gathered figures away, so the label starts over and
        // needs another seventy frames.
        Assert.Equal(CrowdManager.GatheringText, manager.m_statsLabel);
        host.Step(70);
        Assert.DoesNotContain(CrowdManager.BatcherBlock, manager.m_statsLabel);
        Assert.Contains("Standard code path", manager.m_statsLabel);
        Assert.NotNull(host.FindGuiControl("SRP batcher OFF (F9)"));
        // One draw per sprite is the unbatched case; with batching on, the same crowd took at most
        // ten draws.
        Assert.Equal(render.LastSpriteCount, render.LastBatchDrawCount);
        Assert.Equal(scene.Spectators.Count, render.LastSpriteCount);
    }

    [Fact]
    public void The_sprites_are_swapped_only_with_the_scripted_animation_on_and_then_at_most_every_half_second()
    {
        var (game, scene) = Open();
        using var _ = game;
        var host = game.Host;
        var manager = scene.Manager;
        var first = scene.Spectators[0];
        Assert.True(host.ClickGui("Toogle anim"));
        var cheer = manager.CheerAnim;
        // A full second is twice the shortest swap interval, so an unwanted swap would have shown
        // by now.
        host.Step(60);
        Assert.Same(manager.IdleAnim[0], first.Sprite);

        Assert.True(host.ClickGui("Toogle scripted anim"));
        var seen = new List<Sprite?>();
        for (int i = 0; i < 150; i++)
        {
            host.Step(1);
            // Only changes are recorded, so the list holds the first sampled sprite and then one
            // entry per swap. In 150 frames there is room for five half-second swaps, which with
            // the first entry gives the upper limit of six.
            if (seen.Count == 0 || seen[^1] != first.Sprite) seen.Add(first.Sprite);
        }
        // 2.5 s at 60 frames a second: a swap every half second or more, through the cheering sequence in turn.
        Assert.InRange(seen.Count, 3, 6);
        // The first entry is left out because it can still be the idle sprite from before the
        // first swap.
        Assert.All(seen.Skip(1), s => Assert.Contains(s!, cheer));
        Assert.All(scene.Spectators, s => Assert.Same(first.Sprite, s.Sprite));
    }

    [Fact]
    public void Without_the_button_image_the_panel_logs_and_draws_nothing()
    {
        // An error is expected, so the host is built here without StrictExceptions instead of
        // through Open.
        using var game = new GameTestHost(new AppOptions { InMemoryPrefs = true }, 540, 960);
        var host = game.Host;
        host.Backend.DrawFrames = true;
        var scene = CrowdBenchmarkScene.Build(host.App, rows: 1);
        scene.Manager.btnTexture = null;
        host.Step(2);
        Assert.Contains(game.Log.Errors, e => e.Message == CrowdManager.TextureMissingError);
        // This is the label Open clicks, so its absence means the panel can't be opened at all.
        Assert.Null(host.FindGuiControl("Crowd panel"));
    }
}
