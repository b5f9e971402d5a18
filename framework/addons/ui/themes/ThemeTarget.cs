namespace Framework.UI.Themes;

/// <summary>One authored target of a thematizable: an id and the widget it names. Several targets may share an id.</summary>
public sealed class ThemeTarget<T> where T : class
{
    public string key;
    public T? value;

    public ThemeTarget(string key, T? value)
    {
        this.key = key ?? string.Empty;
        this.value = value;
    }
}
