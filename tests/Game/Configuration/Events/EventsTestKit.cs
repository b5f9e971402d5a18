namespace Tests.Game.Configuration.Events;

/// <summary>The configuration kit under the event tests' name: event, reward, frenzy and album handlers over small records.</summary>
public sealed class EventsTestKit : ConfigurationTestKit
{
}
