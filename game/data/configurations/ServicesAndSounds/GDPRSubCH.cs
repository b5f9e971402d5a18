using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>One consent (GDPR) popup type: its icon, text keys, up to two links and its buttons.</summary>
public class GDPRSubCHData
{
    public int m_ID;
    public bool m_IsActive;
    public string m_IconID = string.Empty;
    public string m_TitleID = string.Empty;
    public string m_ContentID = string.Empty;
    /// <summary>Links shown, up to two.</summary>
    public int m_NbLinks;
    /// <summary>Label key of the first link.</summary>
    public string m_URLID1 = string.Empty;
    /// <summary>Key whose translation is the first link's address.</summary>
    public string m_LinkURLID1 = string.Empty;
    public string m_URLID2 = string.Empty;
    public string m_LinkURLID2 = string.Empty;
    public string m_AgreeID = string.Empty;
    public string m_DisagreeID = string.Empty;
    public int m_BehaviorAfterRefusal;
}

public class GDPRSubCH : ModelSubCH<GDPRSubCHData, ServiceGlobalsCH>
{
    public GDPRSubCH(GDPRSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ID => Data.m_ID;
    public bool IsActive => Data.m_IsActive;
    public string IconID => Data.m_IconID;
    public string TitleID => Data.m_TitleID;
    public string ContentID => Data.m_ContentID;
    public int NbLinks => Data.m_NbLinks;
    public string URLID1 => Data.m_URLID1;
    public string LinkURLID1 => Data.m_LinkURLID1;
    public string URLID2 => Data.m_URLID2;
    public string LinkURLID2 => Data.m_LinkURLID2;
    public string AgreeID => Data.m_AgreeID;
    public string DisagreeID => Data.m_DisagreeID;
    public int BehaviorAfterRefusal => Data.m_BehaviorAfterRefusal;
}
