using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Xunit;

namespace Tests.Game.Configuration.Services;

/// <summary>The configuration kit, with service and sound records built from small JSON or from the authored files.</summary>
public sealed class ServicesTestKit : ConfigurationTestKit
{
    public global::Engine.Assets.Resources Resources => Host.App.Resources;

    /// <summary>The authored default handler, its rows built; null when the class has no authored file yet.</summary>
    public T? AuthoredOrNull<T>() where T : ModelHandlerSO, new() => File.Exists(AuthoredPath<T>()) ? base.Authored<T>() : null;

    public T Authored<T>() where T : ModelHandlerSO, new() => AuthoredOrNull<T>() ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} has no authored record");

    public string AuthoredPath<T>() => Path.Combine(Resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name, Key.DefaultKey + ".json");

    public string ResourceText(string path) => File.ReadAllText(Path.Combine(Resources.RootDirectory, path + ".json"));

    /// <summary>Fails when authored JSON is not in the record's own form (see <see cref="ConfigurationTestKit.AssertSameKeys(string, string)"/>).</summary>
    public static void AssertSameKeys(string authored, object record) => ConfigurationTestKit.AssertSameKeys(authored, RecordJson.ToJson(record));

    public static void AssertNoProblems(IAuthoredDataCheck check)
    {
        var problems = Problems(check);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static List<string> ProblemsOf(IAuthoredDataCheck check) => Problems(check);
}
