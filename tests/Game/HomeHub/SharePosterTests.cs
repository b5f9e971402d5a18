/*
 * Opens the club's poster from the hub and checks its content, the files a share writes and both
 * ways back. OpenPoster returns only when the poster is filled, and BackOnTheHub only when the hub
 * is shown again and the poster is gone, so the checks after them read settled screens. Shares and
 * Bragged are worked out afresh on each read from the recorded events and the save. Sharing and
 * simply going back both count as one completed share, and only sharing leaves files in the
 * outbox.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Home;
using Game.Screens.Home.Share;
using Tests.Game.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The club's poster over a returning user's hub on a real data folder: its cards, the share to the desktop's outbox, and back.</summary>
public sealed class SharePosterTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();
    private readonly List<string> m_Sent = new();

    /// <summary>
    /// The events are recorded before any poster is opened, so m_Sent also holds the screen event
    /// sent on opening.
    /// </summary>
    public SharePosterTests()
    {
        m_Hub.Run.LocalUser.Data.m_IsTestDevice = true;
        var analytics = m_Hub.Run.Router.Services!.Get<AnalyticsTP>();
        analytics.ForceAnalyticsIapForTestDevice = true;
        analytics.OnEventSent += m_Sent.Add;
    }

    public void Dispose() => m_Hub.Dispose();

    private string Outbox => Path.Combine(m_Hub.Run.DataDirectory, DesktopNativePlatform.OutboxFolderName);

    /// <summary>
    /// The event's name is the enum member's own name, so renaming the member also changes what is
    /// counted here.
    /// </summary>
    private int Shares => m_Sent.Count(r => StoreGame.NameOf(r) == nameof(AnalyticsTP.EventType.socialShareCompleted));

    private bool Bragged => m_Hub.Run.Save.UserInfos!.Achievements!.AchievementsUnlocked.Contains(AchievementType.TimeToBrag);

    private ShareController OpenPoster()
    {
        m_Hub.Home.GotoSharePreview();
        var poster = m_Hub.Run.Game.RunUntilShown<ShareController>();
        // Being shown is not enough: the cards and texts are filled later, and three more frames
        // pass before positions are read.
        m_Hub.Run.Game.RunUntil(() => poster.PosterReady, "the poster to be filled");
        m_Hub.Run.Game.Frames(3);
        return poster;
    }

    private HomeController BackOnTheHub()
    {
        // The display mode tells the hub come back to from the hub that was left, and the second
        // condition waits until the poster has gone.
        m_Hub.Run.Game.RunUntil(() => m_Hub.Run.Game.Screen<HomeController>() is { DisplayMode: HomeDisplayMode.BackFromShare } && m_Hub.Run.Game.Screen<ShareController>() == null,
            "the hub back from the poster", 60 * 30);
        return m_Hub.Run.Game.Screen<HomeController>()!;
    }

    [Fact]
    public void The_poster_puts_card_i_on_slot_i_of_the_formation_with_the_clubs_name_rating_and_level()
    {
        var poster = OpenPoster();
        var club = poster.Club;
        var slots = club.FormationInfosHandler!.m_FormationPrefab!.GetAllLocations();

        // Both counts must match first, since the loop below uses one index for cards and slots.
        Assert.Equal(club.m_AvailablePlayers.Count, poster.Cards.Count);
        Assert.Equal(slots.Count, poster.Cards.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            var card = poster.Cards[i].View!.Node.Transform.Position;
            // Positions are compared with a tolerance of one unit, as exact equality of floats
            // would be brittle.
            Assert.True(Vector3.Distance(card, slots[i]!.Node.Transform.Position) < 1f, $"card {i} is not on slot {i}");
        }
        var view = poster.PosterView!;
        // The club's saved rating, not its team value.
        Assert.Equal(club.Rating, view.TeamRating);
        Assert.NotEqual(0, view.TeamRating);
        Assert.Equal(m_Hub.Run.Save.User!.Level, view.ClubLvl);
        Assert.False(string.IsNullOrEmpty(view.ClubName));
        Assert.False(string.IsNullOrEmpty(view.FormationName));
        Assert.Contains(m_Sent, r => StoreGame.NameOf(r) == "showScreen" && StoreGame.Param(r, "screenName") == "Share");
    }

    [Fact]
    public void A_share_writes_the_picture_and_its_text_to_the_outbox_returns_to_the_hub_and_is_reported_once()
    {
        var poster = OpenPoster();

        poster.PosterView!.m_Share!.Press();
        Assert.True(poster.PosterView.InScreenShotMode);
        Assert.False(poster.PosterView.m_Share.Node.ActiveSelf);
        BackOnTheHub();
        // Thirty more frames give a late second report the time to appear before the events are
        // counted.
        m_Hub.Run.Game.Frames(30);

        // Exactly one text file may exist; its path also gives the picture's, which has the same
        // name and another extension.
        var text = Assert.Single(Directory.GetFiles(Outbox, "share-*.txt"));
        Assert.True(File.Exists(Path.ChangeExtension(text, ".png")));
        // The desktop's sheet is a file: the player is told on screen where it went.
        var told = m_Hub.Run.Host.FindNode(NativeDialogModal.BoxPath);
        Assert.Equal("Shared", told.Child("Title")!.Get<Label>()!.Text);
        Assert.Contains(Outbox, told.Child("Content")!.Get<Label>()!.Text);
        Assert.False(string.IsNullOrWhiteSpace(File.ReadAllText(text)));
        Assert.Equal(1, Shares);
        Assert.True(Bragged);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_by_button_or_key_returns_to_the_hub_and_counts_as_the_brag_once(bool byKey)
    {
        var poster = OpenPoster();

        // The key goes through the router's shortcut handler and the button through the poster's
        // view; both must end in the same state.
        if (byKey) ((GlobalShortcutHandler)m_Hub.Run.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        else poster.PosterView!.m_Back!.Press();
        BackOnTheHub();
        m_Hub.Run.Game.Frames(30);

        // No picture was shared, yet leaving the poster still sends the completed event once and
        // unlocks the achievement.
        Assert.Equal(1, Shares);
        Assert.True(Bragged);
        // GetFiles throws on a missing folder, so existence is checked first; a missing outbox and
        // one without share files both pass.
        Assert.False(Directory.Exists(Outbox) && Directory.GetFiles(Outbox, "share-*").Length > 0);
    }
}
