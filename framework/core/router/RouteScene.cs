namespace Framework.Core.Routing;

/// <summary>The scene a screen needs; the scene names are the value names. AllScene: any scene will do.</summary>
public enum RouteScene
{
    AllScene = 0,
    MainScene = 1,
    Empty = 2,
    ShareScene = 3,
    MatchScene = 4,
}

public static class RouteSceneNames
{
    private static readonly string[] s_Names = { "AllScene", "MainScene", "Empty", "ShareScene", "MatchScene" };

    /// <summary>The scene name of a value, without formatting anything.</summary>
    public static string NameOf(RouteScene scene)
    {
        int i = (int)scene;
        return i >= 0 && i < s_Names.Length ? s_Names[i] : scene.ToString();
    }
}
