using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>One share message: a translation key (whose text may hold {0}, the club's name, and {1}, its flag) and its draw weight.</summary>
public class ShareMessageSubCHData
{
    public string m_MessageContent = string.Empty;
    public int m_Weight;
}

public class ShareMessageSubCH : ModelSubCH<ShareMessageSubCHData, ServiceGlobalsCH>
{
    public ShareMessageSubCH(ShareMessageSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string MessageContent => Data.m_MessageContent;
    public int Weight => Data.m_Weight;
}
