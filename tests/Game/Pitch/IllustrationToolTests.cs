/*
 * Drives the illustration preview tool inside a running game and checks the players it shows, the
 * clubs it generates, its screenshots and its club editing. The constructor opens the tool through
 * the router and waits until it is ready, so each test starts from a loaded view with both clubs
 * present. Tests act through the view's controls and then step the host, because the effects
 * arrive in later frames. The hub run supplies the save, log and data folder that the results are
 * checked against.
 */
using Framework.Core.Routing;
using Game.Debug;
using Game.Screens.Clubs;
using Tests.GameKit;
using Xunit;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Tests.Game.Pitch;

/// <summary>The 3D illustration preview over a returning user's game, on the authored data and a real data folder.</summary>
public sealed class IllustrationToolTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();
    private readonly ToolField3DIlluController m_Tool = new();

    /// <summary>
    /// The order matters: the device is marked as a test device before the tool opens, and the view
    /// is not touched until IsReady holds.
    /// </summary>
    public IllustrationToolTests()
    {
        // A developer's tool: its club edits go through the debug tools, which answer test devices only.
        m_Hub.Run.LocalUser.IsTestDevice = true;
        m_Hub.Run.Router.GoTo(m_Tool);
        m_Hub.Run.Host.RunUntil(() => m_Tool.IsReady, 60 * 30, "the illustration tool");
        m_Hub.Run.Host.Step(10);
    }

    public void Dispose() => m_Hub.Dispose();

    /// <summary>
    /// Non-null only once the tool is ready, which the constructor has waited for.
    /// </summary>
    private ToolField3DIlluView View => m_Tool.ToolView!;

    /// <summary>
    /// Sets the control as a user would, then runs 12 steps so that the choice has been applied
    /// when the caller reads the result.
    /// </summary>
    private void Choose(FieldPlayerIllustration illustration)
    {
        View.m_IllustrationType!.Value = (int)illustration;
        m_Hub.Run.Host.Step(12);
    }

    /// <summary>
    /// An empty array means that no place belongs to the away club, so every shown player must come
    /// from the home squad.
    /// </summary>
    [Theory]
    [InlineData(FieldPlayerIllustration.MatchDraw, new[] { 1, 2 })]
    [InlineData(FieldPlayerIllustration.MatchWin, new int[0])]
    [InlineData(FieldPlayerIllustration.LeagueChampion, new int[0])]
    public void A_draw_puts_two_away_players_in_places_1_and_2_and_any_other_illustration_shows_eleven_home_players(FieldPlayerIllustration illustration, int[] awayPlaces)
    {
        Choose(illustration);
        var shown = m_Tool.Illustrated;
        var home = m_Tool.HomeClub!.m_AvailablePlayers;
        var away = m_Tool.AwayClub!.m_AvailablePlayers;
        // Every outfield player of the squad once, eleven at most (a generated squad has ten and its keeper).
        int outfield = Math.Min(11, home.Count(p => p.JerseyNumber != 0));
        // Count and distinct count must both match: a squad of ten outfield players shows ten
        // different players, not eleven with one repeated.
        Assert.Equal(outfield, shown.Count);
        Assert.Equal(outfield, shown.Distinct().Count());
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.NotEqual(0, shown[i].JerseyNumber);
            Assert.Contains(shown[i], awayPlaces.Contains(i) ? away : home);
        }
        // The director must hold the timeline whose index equals the chosen enum value, so picture
        // and players change together.
        Assert.Equal((int)illustration, View.PlayersIllustration!.m_playables.IndexOf(View.PlayersIllustration.m_director!.Asset!));
    }

    [Fact]
    public void An_empty_tag_gives_a_club_of_the_users_country_and_a_typed_one_a_club_of_that_country()
    {
        string own = m_Hub.Club.CountryTag!;
        Assert.Equal(own, m_Tool.HomeClub!.CountryTag);
        Assert.Equal(own, m_Tool.AwayClub!.CountryTag);

        // The typed country has to differ from the user's own, or the last check could pass
        // without the tag being used: BR becomes FR, anything else becomes BR.
        string other = own == "BR" ? "FR" : "BR";
        View.m_AwayTeamTag!.Text = other;
        var before = m_Tool.AwayClub;
        View.m_AwayGenerate!.Press();
        m_Hub.Run.Host.Step(2);
        Assert.NotSame(before, m_Tool.AwayClub);
        Assert.Equal(other, m_Tool.AwayClub!.CountryTag);
        // The generated clubs stay out of the save.
        Assert.DoesNotContain(m_Hub.Run.Save.m_ActiveClubsHandlers, c => c == m_Tool.HomeClub || c == m_Tool.AwayClub);
    }

    [Fact]
    public void A_squad_of_fewer_than_eleven_outfield_players_gives_each_once_and_logs_instead_of_drawing_from_zero_weights()
    {
        var squad = m_Tool.HomeClub!.m_AvailablePlayers;
        // Keeps the first six players. The next assertion confirms that this leaves five outfield
        // players, so the sixth is a keeper.
        squad.RemoveRange(6, squad.Count - 6);
        Assert.Equal(5, squad.Count(p => p.JerseyNumber != 0));

        var shown = m_Tool.GetIllustratedPlayers(draw: false);

        Assert.Equal(5, shown.Count);
        Assert.Equal(5, shown.Distinct().Count());
        Assert.DoesNotContain(shown, p => p.JerseyNumber == 0);
        // The warning is formatted with 5 and 11: the players found and the places to fill.
        Assert.Contains(string.Format(ToolField3DIlluController.NoWeightLeftWarning, 5, 11), m_Hub.Run.Log.Warnings.Select(w => w.Message));

        // The figures with no player stay out of the picture.
        m_Tool.CustomizeIllustration();
        var figures = View.PlayersIllustration!.m_playersCustomization;
        // Five players fill the first five figures at alpha 1; the remaining figures are faded to
        // 0.
        Assert.All(figures.Take(5), f => Assert.Equal(1f, f.Alpha));
        Assert.All(figures.Skip(5), f => Assert.Equal(0f, f.Alpha));
    }

    [Fact]
    public void Screenshots_take_the_first_free_number_in_the_data_folder_with_the_controls_hidden_for_the_capture()
    {
        string folder = Path.Combine(m_Hub.Run.DataDirectory, ToolField3DIlluView.ScreenshotFolder);
        Directory.CreateDirectory(folder);
        // With 0, 1 and 2 taken, the first free number is 3.
        foreach (int n in new[] { 0, 1, 2 }) File.WriteAllBytes(Path.Combine(folder, $"screenshot{n}.png"), new byte[] { 1 });

        bool hiddenAtCapture = false;
        // Registered before the button is pressed, so that it is in place for the captured frame
        // and can record whether the canvas is hidden then.
        m_Hub.Run.App.CaptureScreenshot(_ => hiddenAtCapture = !View.m_UICanvas!.ActiveSelf);
        View.m_TakeScreenshot!.Press();
        m_Hub.Run.Host.RunUntil(() => View.LastScreenshot != null, 60, "the screenshot");
        Assert.Equal(Path.Combine(folder, "screenshot3.png"), View.LastScreenshot);
        Assert.True(hiddenAtCapture, "the controls are hidden in the captured frame");
        Assert.True(View.m_UICanvas!.ActiveSelf);
        Assert.True(File.ReadAllBytes(View.LastScreenshot!).Length > 8);

        // Deleting number 1 opens a gap below 3. The next screenshot must fill it instead of going
        // on to 4.
        File.Delete(Path.Combine(folder, "screenshot1.png"));
        View.m_TakeScreenshot.Press();
        // LastScreenshot still holds the earlier path at first, so the wait looks for the new name
        // and not merely for a value.
        m_Hub.Run.Host.RunUntil(() => View.LastScreenshot!.EndsWith("screenshot1.png", StringComparison.Ordinal), 60, "the second screenshot");
    }

    [Fact]
    public void With_every_number_up_to_the_cap_taken_no_screenshot_is_written()
    {
        string folder = Path.Combine(m_Hub.Run.DataDirectory, "Full");
        Directory.CreateDirectory(folder);
        // Fills numbers 0 to MaxScreenshots - 1. Each stream is disposed at once so that the files
        // do not stay open.
        for (int n = 0; n < ToolField3DIlluView.MaxScreenshots; n++) File.Create(Path.Combine(folder, $"screenshot{n}.png")).Dispose();

        Assert.Null(ToolField3DIlluView.WriteScreenshot(folder, new byte[] { 1 }));
        Assert.Contains(ToolField3DIlluView.ScreenshotsFullError, m_Hub.Run.Log.Errors.Select(e => e.Message));
        // An unchanged count shows that nothing was written under another name either.
        Assert.Equal(ToolField3DIlluView.MaxScreenshots, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_colour_edit_saved_in_the_club_details_goes_to_the_away_club_unpaid_and_draws_new_players()
    {
        // A draw is chosen because it is the illustration that shows away players.
        Choose(FieldPlayerIllustration.MatchDraw);
        var away = m_Tool.AwayClub!;
        var shownBefore = m_Tool.Illustrated;
        int userEdits = m_Hub.Club.ClubDetailsModificationDone;
        View.m_AwayEditColors!.Press();
        // Looks the popup up anew at each call, giving the last club details controller on the
        // popup layer, or null while there is none.
        ClubDetailsController? Popup() => m_Hub.Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().LastOrDefault();
        // Waits for the recorded opening as well as readiness before anything is edited.
        m_Hub.Run.Host.RunUntil(() => Popup() is { IsReady: true, DetailsView.OpeningRecorded: true }, 600, "the club details");
        m_Hub.Run.Host.Step(2);
        var popup = Popup()!;
        Assert.Same(away, popup.SelectedClub);
        var logos = popup.DetailsView!.m_ClubLogoScrollView!;
        // Moves to the next logo and wraps at the end: with 5 logos, index 4 goes to 0.
        logos.SnapScrollRect!.SnapTo((logos.SelectedIndex + 1) % logos.AssetsIds.Count, true);
        m_Hub.Run.Host.Step(2);
        string logo = logos.AssetsIds[logos.SelectedIndex];
        // The club still has its old logo before saving, so the equality after the save can only
        // come from the save.
        Assert.NotEqual(away.LogoKey, logo);

        popup.SaveClubDetailsModifications();

        Assert.Equal(logo, away.LogoKey);
        // A different list object shows that the players were drawn again.
        Assert.NotSame(shownBefore, m_Tool.Illustrated);
        // The user's own modification counter must stay as it was, since the edit belongs to the
        // away club.
        Assert.Equal(userEdits, m_Hub.Club.ClubDetailsModificationDone);
    }
}
