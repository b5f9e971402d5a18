namespace Framework.UI.Customisation;

/// <summary>One parsed request: an operation on the sub-objects linked to a key, with its data.</summary>
public sealed class CustomizationRequest
{
    public CustomizationOperation m_Operation;
    public string m_Key = string.Empty;
    public string m_Data = string.Empty;

    public CustomizationRequest()
    {
    }

    public CustomizationRequest(CustomizationOperation operation, string key, string data)
    {
        m_Operation = operation;
        m_Key = key;
        m_Data = data;
    }

    /// <summary>How reports name the request: operation (its number when it has no name), key and data joined by '_'.</summary>
    public string StringRequest =>
        (Enum.IsDefined(m_Operation) ? m_Operation.ToString() : ((int)m_Operation).ToString(System.Globalization.CultureInfo.InvariantCulture))
        + "_" + m_Key + "_" + m_Data;
}
