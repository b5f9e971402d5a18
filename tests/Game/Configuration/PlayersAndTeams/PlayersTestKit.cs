using Framework.Core.Data.Models;
using Framework.Core.Localization;

namespace Tests.Game.Configuration.PlayersAndTeams;

/// <summary>The configuration kit under the player and team tests' name: their handlers over records made in the test.</summary>
public sealed class PlayersTestKit : ConfigurationTestKit
{
    /// <summary>A handler over an empty record filled from <paramref name="json"/> (the record's JSON form), its rows wrapped.</summary>
    public static T FromJson<T>(string json) where T : ModelHandlerSO, new() => Build<T>(json);
}

/// <summary>English translations of a few keys, made current on this thread for the span of the scope.</summary>
public sealed class TranslationScope : IDisposable
{
    public TranslationScope(params (string key, string text)[] rows)
    {
        var handler = new LocalizationCH();
        handler.LanguageSettings.m_LangAvailable.Add(SystemLanguage.English);
        var table = handler.DataEditor.m_Languages;
        table.Add(new ExternalLanguageKeyContainer { m_Key = "", m_Translation = new List<string> { ((int)SystemLanguage.English).ToString() } });
        foreach (var (key, text) in rows) table.Add(new ExternalLanguageKeyContainer { m_Key = key, m_Translation = new List<string> { text } });
        handler.OnAssetLoaded();
        handler.SwitchLanguage(SystemLanguage.English, false);
    }

    public void Dispose() => LocalizationCH.ForgetRunningHandler();
}

/// <summary>A generator that answers its double draws from a script, in order, and records how many it gave.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<double> m_Draws;

    public ScriptedRandom(params double[] draws) => m_Draws = new Queue<double>(draws);

    public int Given { get; private set; }

    public override double NextDouble()
    {
        Given++;
        return m_Draws.Count > 0 ? m_Draws.Dequeue() : 0d;
    }

    protected override double Sample() => NextDouble();
    public override int Next(int minValue, int maxValue) => maxValue <= minValue ? minValue : minValue + (int)((maxValue - (long)minValue) * NextDouble());
    public override long NextInt64(long minValue, long maxValue) => maxValue <= minValue ? minValue : minValue + (long)((maxValue - minValue) * NextDouble());
}
