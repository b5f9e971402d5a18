namespace Framework.Core.MVC.Bases;

/// <summary>The in-game log as the other mediators use it; the in-game log mediator implements it.</summary>
public interface IConsoleLogMC
{
    /// <summary>Appends a stamped entry under the given groups.</summary>
    void LogMessage(string message, List<string> groups);
}
