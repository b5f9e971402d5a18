namespace Framework.Core.Data.Save;

public enum NewSaveOption
{
    /// <summary>First start on this device, or no saved record.</summary>
    NewUser = 0,
    /// <summary>The user restarts the game.</summary>
    UserRestart = 1,
}
