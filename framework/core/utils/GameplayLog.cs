namespace Framework.Core.Utils;

/// <summary>Category of a <see cref="GameplayLog"/> line.</summary>
public enum LogType
{
    GameLogic = 0,
    Data = 1,
    AssetManagment = 2,
    View = 3,
    Controller = 4,
}

/// <summary>One-line console logger that prefixes each line with its category.</summary>
public static class GameplayLog
{
    public static void Log(LogType type, string content) => global::Engine.Core.Log.Info(type + " " + content);
}
