/*
 * Walks one app through the stages of the upgrades debug scene and checks each by region colour
 * and by the state of its controllers. The business tab comes up first; the loop then shows each
 * further stage, waits for StageShown, lets 40 frames pass and takes a picture before the switch
 * runs that stage's checks. The stages share one save, so what one does lasts: the contract's
 * claim adds gems and leaves no reward when the popup is opened again. The save lives in a
 * temporary directory that is deleted at the end.
 */
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Popups;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The user-level upgrades in the window, through their debug scene: both tabs, the long-term contract, the
/// statistics and the restart confirmation, each checked by the colours of its regions (pictures under
/// docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class UpgradesScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// Asks for more than one part in share of the graphic's area: a third by default, a quarter
    /// when 4 is passed. The rest is left to texts, icons and rounded corners drawn over the
    /// background.
    /// </summary>
    private static bool Mostly(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance, int share = 3) =>
        ScreenShots.Count(picture, colour, graphic, tolerance) > ScreenShots.Area(graphic) / share;

    [WindowedFact]
    public void Both_upgrade_tabs_the_contract_the_statistics_and_the_restart_confirmation_show_in_their_colours()
    {
        // A new directory for each run, so the amounts checked below do not depend on an earlier
        // save.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-upgrades-shot-");
        try
        {
            // Declared inside the try, so the app is disposed before the finally block deletes the
            // directory it writes to.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = UpgradesScene.Build(app);

            app.WaitFor(() => scene.StageShown, "the upgrades on their business tab", TimeSpan.FromSeconds(120));
            app.Frames(40);
            var upgrades = scene.Upgrades!.ScreenView!;
            var shot = Shot(app, "upgrades-business");
            Assert.True(Mostly(shot, UserLevelUpgradesView.SelectedTab, upgrades.m_BusinessButton!.Node.Get<Image>()!, 12), "the business tab selected");
            // VIP rows are passed over, as this check expects the plain navy background.
            var firstRow = scene.Upgrades.BusinessList!.m_KeyToController.Values.First(r => !r.IsVIPItem).ItemView!;
            Assert.True(Mostly(shot, FrameworkLook.Navy, firstRow.m_Background!, 10, 4), "an upgrade row");

            foreach (var (stage, name) in new[]
            {
                (UpgradesScene.Stage.Football, "upgrades-football"),
                (UpgradesScene.Stage.Contract, "upgrades-contract"),
                (UpgradesScene.Stage.Statistics, "upgrades-statistics"),
                (UpgradesScene.Stage.FootballStatistics, "upgrades-statistics-football"),
                (UpgradesScene.Stage.Restart, "upgrades-restart"),
            })
            {
                // Stages are shown one after another without reopening the app, so each wait must
                // finish before the picture, or it would show the stage before.
                scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(30));
                app.Frames(40);
                var picture = Shot(app, name);
                switch (stage)
                {
                    case UpgradesScene.Stage.Football:
                        Assert.True(Mostly(picture, UserLevelUpgradesView.SelectedTab, scene.Upgrades!.ScreenView!.m_FootballButton!.Node.Get<Image>()!, 12), name + ": the football tab");
                        // Every row's texts keep to their one line, the longest translations in a smaller size.
                        var football = scene.Upgrades.FootballList!;
                        // The list holds controllers only for loaded rows, so one pass would miss
                        // the far end. The first pass checks the rows at the starting position and
                        // scrolls to the last one; the second checks those loaded there.
                        for (int pass = 0; pass < 2; pass++)
                        {
                            // The preferred width may pass the label's box by 1 unit, which
                            // absorbs rounding in the text measurement.
                            foreach (var row in football.m_KeyToController.Values.Select(r => r.ItemView!))
                                foreach (var label in new[] { row.m_TitleText!, row.m_DescriptionText!, row.m_FormatText! })
                                    Assert.True(label.PreferredWidth <= label.RectTransform.SizeDelta.X + 1, name + ": \"" + label.Text + "\" spills over");
                            football.ScrollTo(football.m_DataList.Count - 1, 0.5f, true);
                            app.Frames(20);
                        }
                        // Relies on the scroll above: this upgrade's row must be among those
                        // loaded at the end of the list.
                        Assert.Contains(football.m_KeyToController.Values, r => r.Data?.Upgrade?.Id == (int)ULUpgradeType.MatchBreakAttackChances);
                        break;
                    case UpgradesScene.Stage.Contract:
                        var contract = scene.Contract!.ContractView!;
                        Assert.True(Mostly(picture, FrameworkLook.Pitch, contract.m_ClaimButton!.Node.Get<Image>()!, 10), name + ": the claim button");
                        Assert.Equal("12", contract.HCValue);
                        // The claim's coins fly to the header's gems; the popup goes once they have landed.
                        var controller = scene.Contract!;
                        // Fetched before the claim so the balance can be read straight after it.
                        var currencies = app.GameRouter!.GameSave.GetGSH<GlobalGSH>()!.User!.Currency!;
                        controller.Claim();
                        // The gems are in the save as soon as Claim returns, before the flight
                        // ends: the starting ShowGems plus the 12 shown on the contract.
                        Assert.Equal(UpgradesScene.ShowGems + 12, currencies.GetAmount(CurrencyType.HC));
                        app.WaitFor(() => controller.IsClosed, "the contract to close after its claim", TimeSpan.FromSeconds(10));
                        // Opens the contract a second time to see that the claim emptied it;
                        // scene.Contract is read again below, since the controller held above
                        // belongs to the closed popup.
                        scene.Show(UpgradesScene.Stage.Contract);
                        app.WaitFor(() => scene.StageShown, "the contract again", TimeSpan.FromSeconds(30));
                        Assert.Equal(0d, scene.Contract!.HCRewardAmount);
                        break;
                    case UpgradesScene.Stage.Statistics:
                        var panel = scene.Stats!.Business!.Panels[IncomeBonusType.VIP].PanelView!;
                        Assert.True(Mostly(picture, FrameworkLook.Navy, panel.m_Background!, 10, 4), name + ": the VIP panel");
                        break;
                    case UpgradesScene.Stage.FootballStatistics:
                        var stats = scene.Stats!.PopupView!;
                        Assert.Equal(10, scene.Stats.FootballStatsData.m_MatchesPlayed);
                        Assert.True(Mostly(picture, UserLevelUpgradesView.SelectedTab, stats.m_FootballButton!.Node.Get<Image>()!, 12), name + ": the football tab");
                        // The wins' slice is drawn first, over the whole pie, and covers its top.
                        Assert.True(ScreenShots.Count(picture, StatsPopupView.SliceColours[0], stats.m_Camembert!.m_Parts[0].m_Image!, 12) > ScreenShots.Area(stats.m_Camembert!.m_Parts[0].m_Image!) / 8, name + ": the pie's wins");
                        // Index 1 is the second memorable match. Its panel must be navy, and its
                        // team name must differ from the empty text, so the entry is a filled one.
                        Assert.True(Mostly(picture, FrameworkLook.Navy, stats.m_MemorableMatches[1].Node.Get<Image>()!, 10, 4), name + ": a memorable match");
                        Assert.NotEqual(StatsMemorableMatchSubView.EmptyText, stats.m_MemorableMatches[1].m_TeamName!.Text);
                        break;
                    // Only Restart reaches this branch; a stage added to the list without its own
                    // case would be checked as the restart popup.
                    default:
                        var restart = scene.Restart!.PopupView!;
                        Assert.True(Mostly(picture, FrameworkLook.Danger, restart.m_ConfirmButton!.Node.Get<Image>()!, 10), name + ": the confirm button");
                        break;
                }
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
