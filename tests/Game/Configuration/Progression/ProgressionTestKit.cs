namespace Tests.Game.Configuration.Progression;

/// <summary>The configuration kit under the progression tests' name: upgrade, economy and FTUE handlers over small records.</summary>
public sealed class ProgressionTestKit : ConfigurationTestKit
{
}
