namespace Framework.Core.Data.Configuration;

/// <summary>The record shape of an indexed configuration handler.</summary>
public class ListedConfigurationData : GameConfigurationData
{
}

/// <summary>A configuration record made of one list of level rows.</summary>
public class ListedCData<TData> : ListedConfigurationData
{
    public List<TData> m_ListData = new();
}
