/*
 * Follows the offerwall service through its life over the local SDK: silent before the start,
 * started, catalogue opened and closed, or failed. Each test builds its own OfferwallKit, acts
 * through the service, steps the host until the SDK has answered, then reads the kit's event lists
 * and the SDK's own record of starts. Starts are counted separately from success events, because
 * the first initialisation starts the SDK twice but reports once. The last test stands apart and
 * checks only how the application id setting is validated.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.Services.Offerwall;
using Xunit;

namespace Tests.Game.Services.Offerwall;

public class OfferwallServiceTests
{
    [Fact]
    public void Start_up_only_listens_and_until_the_SDK_is_ready_every_request_logs_its_error()
    {
        using var kit = new OfferwallKit();
        var report = new AsyncProcessReport();

        kit.Service.InitializeOfferwall(report);
        kit.Service.TryShowOfferwall();
        kit.Service.TryRefreshOfferwallRewards();
        kit.Service.OfferwallAccessDisplayed();
        // The extra frames give a start or a server request made late the time to show up before
        // the checks that there was none.
        kit.Host.Step(30);

        Assert.True(report.OK);
        Assert.Empty(kit.Sdk.Starts);
        Assert.Equal("NotDefined", kit.Service.GetUserId());
        Assert.False(kit.Service.IsActorInitialized());
        // The comparison covers order and count: one error for each of the three calls, in the
        // order they were made, and no other.
        Assert.Equal(new[] { OfferwallTP.ShowNotInitializedError, OfferwallTP.RefreshNotInitializedError, OfferwallTP.AccessNotInitializedError }, kit.Errors);
        Assert.False(kit.Sdk.IsCatalogueOpen);
        Assert.Empty(kit.Server.Requests);
    }

    [Fact]
    public void The_first_start_runs_the_SDK_twice_the_second_with_its_own_user_id_and_reports_success_once()
    {
        using var kit = new OfferwallKit();
        // Refusing the permission makes the two flags of the success event differ, so swapped
        // arguments would be caught.
        kit.Sdk.AcceptedUsagePermission = false;
        kit.Service.InitializeOfferwall(new AsyncProcessReport());
        var report = new AsyncProcessReport();

        kit.Service.InitializeActor(report);

        // The actor's step ends at once; the SDK answers later.
        Assert.True(report.OK);
        Assert.NotNull(report[OfferwallTP.ActorProcessKey]);
        Assert.Empty(kit.InitSuccesses);
        kit.Until(() => kit.InitSuccesses.Count > 0, "the SDK start");
        // Steps on after the first success, so that a second event coming from the second start
        // would be recorded and fail the check.
        kit.Host.Step(60);

        Assert.Equal(new[] { (true, false) }, kit.InitSuccesses);
        Assert.Equal(2, kit.Sdk.Starts.Count);
        // The first start has no user id yet and passes the default one; the second passes the id
        // the SDK holds by then.
        Assert.Equal(OfferwallSdkTPA.DefaultUserId, kit.Sdk.Starts[0].UserId);
        Assert.NotNull(kit.Sdk.UserId);
        Assert.Equal(kit.Sdk.UserId, kit.Sdk.Starts[1].UserId);
        Assert.All(kit.Sdk.Starts, start => Assert.Equal(OfferwallSdkTPA.PLACEMENT_DEFAULT, start.Placement));
        Assert.False(kit.Actor.NeedReinitialization);
        Assert.Equal(kit.Sdk.UserId, kit.Service.GetUserId());
    }

    [Fact]
    public void The_catalogue_lists_the_offers_over_the_game_and_closing_it_starts_the_SDK_again()
    {
        using var kit = new OfferwallKit();
        kit.StartSdk();
        int gameTaps = 0;
        var game = UIFactory.CreateCanvas("Game");
        // A button under the catalogue, whose tap count tells whether input passes through to the
        // game.
        UIFactory.CreateButton("Shop", game.Node, "Shop", new Vector2(400, 200), Rgba.White, () => gameTaps++);
        kit.Host.Step();

        kit.Service.OfferwallAccessDisplayed();
        kit.Service.TryShowOfferwall();
        kit.Host.Step();

        Assert.Equal(1, kit.Opened);
        // Both calls were made, but only one user event may be recorded.
        Assert.Equal(new[] { (OfferwallSdkTPA.TeaserShownUserEvent, "Default") }, kit.Sdk.UserEvents);
        for (int i = 0; i < FakeOffer.DefaultCatalogue.Count; i++)
        {
            var row = kit.Host.FindNode(OfferwallCatalogueModal.OfferPath(i));
            Assert.Equal(FakeOffer.DefaultCatalogue[i].Title, row.Child("Title")!.Get<Label>()!.Text);
            Assert.Equal(OfferwallCatalogueModal.RewardText(FakeOffer.DefaultCatalogue[i].RewardAmount), row.Child("Reward")!.Get<Label>()!.Text);
        }
        // No hit is required because the open catalogue must swallow this tap; the count of 1 at
        // the end confirms that it did.
        Assert.False(kit.Host.Tap("Game/Shop", requireHit: false).Landed);

        kit.Host.Tap(OfferwallCatalogueModal.PlayPath(1));
        Assert.Equal(OfferwallCatalogueModal.StartedText, kit.Host.FindNode(OfferwallCatalogueModal.PlayPath(1) + "/Label").Get<Label>()!.Text);
        Assert.Equal(new[] { FakeOffer.DefaultCatalogue[1] }, kit.Sdk.StartedOffers);
        kit.Host.Tap(OfferwallCatalogueModal.ClosePath);
        // The first success came from StartSdk, so the second can only belong to the start after
        // closing.
        kit.Until(() => kit.InitSuccesses.Count == 2, "the start after closing");

        Assert.Equal(1, kit.Closed);
        Assert.Null(kit.Host.App.Scenes.FindRoot(OfferwallCatalogueModal.RootName));
        // Two starts from the first initialisation plus one after closing: the user id is already
        // known, so the restart needs no second pass.
        Assert.Equal(3, kit.Sdk.Starts.Count);
        kit.Host.Tap("Game/Shop");
        Assert.Equal(1, gameTaps);
    }

    [Fact]
    public void A_failed_SDK_start_reaches_the_error_event_and_a_missing_message_is_logged_with_a_fixed_text()
    {
        using var kit = new OfferwallKit();
        var failure = new OfferwallSdkFailure(null);
        // Must be set before the start. StartSdk waits for a success or an error, so it returns on
        // this failure too.
        kit.Sdk.StartFailure = failure;

        kit.StartSdk();
        kit.Host.Step(60);

        // The event must hand on the very same failure object, and only once, even after the extra
        // frames.
        Assert.Same(failure, Assert.Single(kit.InitErrors));
        Assert.Empty(kit.InitSuccesses);
        Assert.Contains(kit.Errors, e => e.Contains(OfferwallSdkTPA.MissingFailureMessage));
        Assert.False(kit.Service.IsActorInitialized());
        Assert.Equal("NotDefined", kit.Service.GetUserId());
    }

    /// <summary>
    /// The refused rows are, in order, upper case, 31 characters, a final letter beyond f, and no
    /// characters at all.
    /// </summary>
    [Theory]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false)]
    [InlineData("", false)]
    [InlineData("fedcba9876543210fedcba9876543210", true)]
    public void The_application_hash_setting_takes_only_32_lower_case_hexadecimal_characters(string value, bool taken)
    {
        // The lookup is passed in, so the test never touches the real environment; another
        // variable name would get null.
        string appId = OfferwallSettings.AppIdFromEnvironment(name => name == OfferwallSettings.AppIdVariable ? value : null);

        // A refused value gives the placeholder id instead of an exception.
        Assert.Equal(taken ? value : OfferwallSettings.PlaceholderAppId, appId);
    }
}
