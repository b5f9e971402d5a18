/*
 * Follows the push-messaging token from the component that makes it to the remote-configuration
 * service that keeps and announces it. Each test runs the startup step, then steps two frames so
 * that the token can arrive before it is read. The token outlives a single service: it is read
 * back from the data directory by a second run, and handed again to a service rebuilt within the
 * same app.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig;
using Xunit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>The push-messaging token: made once and kept, delivered to the service, changes announced once.</summary>
public class PushMessagingTests
{
    [Fact]
    public void The_token_is_made_once_kept_across_runs_and_announced_once_per_change()
    {
        // Both runs share this directory, so the test creates it and deletes it in the finally
        // block.
        string directory = RemoteConfigKit.NewDataDirectory();
        try
        {
            string firstToken;
            // The first kit is disposed at the end of this block, before the second opens the same
            // directory.
            using (var first = new RemoteConfigKit(directory))
            {
                var announced = new List<string>();
                first.Service.OnMessagingTokenChanged += announced.Add;
                first.RunStartupStep();
                first.Host.Step(2);

                firstToken = Assert.Single(announced);
                Assert.Equal(64, firstToken.Length);
                Assert.Equal(firstToken, first.Service.MessagingToken);
                // Assigning the token already held is not a change and raises no event.
                first.Service.MessagingToken = firstToken;
                Assert.Single(announced);

                first.Messaging.RefreshToken();
                first.Host.Step(2);
                Assert.Equal(2, announced.Count);
                Assert.NotEqual(firstToken, announced[1]);
                // From here on the refreshed token is the one the second run must find.
                firstToken = announced[1];
                // A token addresses the device: never in the log.
                Assert.DoesNotContain(first.Log.Entries, e => e.Message.Contains(firstToken));
            }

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
        // Makes a new token, so an unchanged value below means the destroyed service did not
        // receive it.
        kit.Messaging.RefreshToken();
        kit.Host.Step(2);

        Assert.Equal(kept, kit.Service.MessagingToken);
    }

    [Fact]
    public void The_service_of_a_restarted_routing_is_given_the_token_of_the_component_already_running()
    {
        using var kit = new RemoteConfigKit();
        kit.RunStartupStep();
        kit.Host.Step(2);
        string token = Assert.IsType<string>(kit.Service.MessagingToken);
        kit.Services.Destroy();

        // A restart of the routing makes every service anew within the same app: the push component stays started.
        var services = kit.Game.Services(new GlobalDataManager(new GameConfigurationManager(Array.Empty<ModelHandlerSO>()), new GameSaveManager()), new ClassRegistry());
        {
            var service = services.Get<RemoteConfigTP>();
            var announced = new List<string>();
            service.OnMessagingTokenChanged += announced.Add;
            var report = new AsyncProcessReport();
            service.InitializeRemoteConfigTP(report);
            kit.Host.RunUntil(() => report.processComplete, 120, "the restarted remote configuration step");
            kit.Host.Step(2);

            Assert.Equal(ErrorTypes.OK, report.m_Error);
            Assert.Equal(token, service.MessagingToken);
            // Announced exactly once to the new service, although the component made the token
            // before that service existed.
            Assert.Equal(new[] { token }, announced);
        }
    }
}
