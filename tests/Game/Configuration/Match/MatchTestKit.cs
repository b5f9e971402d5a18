using Game.Data.Configurations.Match;

namespace Tests.Game.Configuration.Match;

/// <summary>The configuration kit under the match tests' name, with the match handler as the one it builds.</summary>
public sealed class MatchTestKit : ConfigurationTestKit
{
    /// <summary>A handler over an empty record shaped by <paramref name="fill"/>, its rows wrapped.</summary>
    public static MatchesCH Build(Action<MatchesCHData> fill) => Build<MatchesCH, MatchesCHData>(fill);

    /// <summary>The authored default handler, its rows wrapped.</summary>
    public MatchesCH Authored() => Authored<MatchesCH>();

    public string AuthoredText() => AuthoredText<MatchesCH>();
}
