/*
 * Runs the remote-configuration service over a headless app and follows its messaging token
 * through the change event, the property and the messaging facility. Each change is requested
 * first and checked after two host steps, which give it time to arrive. The first test spans two
 * kits over one directory to show that the token persists; the second destroys the services and
 * shows that a later refresh does not reach them.
 */
using Xunit;

namespace Tests.Services.RemoteConfig;

/// <summary>The push-messaging token: made once and kept, delivered to the service, changes announced once.</summary>
public class PushMessagingTests
{
    [Fact]
    public void The_token_is_made_once_kept_across_runs_and_announced_once_per_change()
    {
        string directory = RemoteConfigKit.NewDataDirectory();
        try
        {
            string firstToken;
            using (var first = new RemoteConfigKit(directory))
            {
                var announced = new List<string>();
                first.Service.OnMessagingTokenChanged += announced.Add;
                first.RunStartupStep();
                first.Host.Step(2);

                firstToken = Assert.Single(announced);
                Assert.Equal(64, firstToken.Length);
                Assert.Equal(firstToken, first.Service.MessagingToken);
                // Assigning the value already held must not raise the event, so the list still has
                // one entry.
                first.Service.MessagingToken = firstToken;
                Assert.Single(announced);

                first.Messaging.RefreshToken();
                first.Host.Step(2);
                Assert.Equal(2, announced.Count);
                Assert.NotEqual(firstToken, announced[1]);
                // From here the variable holds the refreshed token, the one the second run must
                // load.
                firstToken = announced[1];
                // A token addresses the device: never in the log.
                Assert.DoesNotContain(first.Log.Entries, e => e.Message.Contains(firstToken));
            }

            // Disposed at the end of the try block, so the directory is no longer in use by this
            // kit when the finally block deletes it.
            using var second = new RemoteConfigKit(directory);
            second.RunStartupStep();
            second.Host.Step(2);
            Assert.Equal(firstToken, second.Service.MessagingToken);
        }
        finally
        {
            RemoteConfigKit.DeleteDirectory(directory);
        }
    }

    [Fact]
    public void A_destroyed_service_no_longer_hears_new_tokens()
    {
        using var kit = new RemoteConfigKit();
        kit.RunStartupStep();
        kit.Host.Step(2);
        string? kept = kit.Service.MessagingToken;

        kit.Services.Destroy();
        // Without the Destroy above, this refresh would replace the token, as the first test
        // shows.
        kit.Messaging.RefreshToken();
        kit.Host.Step(2);

        Assert.Equal(kept, kit.Service.MessagingToken);
    }
}
