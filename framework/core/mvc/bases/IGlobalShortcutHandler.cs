namespace Framework.Core.MVC.Bases;

/// <summary>The back-key handler as the global view steps it once per frame; the router's shortcut handler implements it.</summary>
public interface IGlobalShortcutHandler
{
    void Update();
}
