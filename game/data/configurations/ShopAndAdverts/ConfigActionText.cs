namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One text change an offer prepares for its screens: the text's role, its value and its arguments.</summary>
public struct ConfigActionText
{
    public string key;
    public string value;
    public string[]? valueContent;

    public ConfigActionText(string key, string value, string[]? valueContent)
    {
        this.key = key;
        this.value = value;
        this.valueContent = valueContent;
    }
}
