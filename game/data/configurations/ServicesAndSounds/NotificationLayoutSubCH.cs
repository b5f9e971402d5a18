/*
 * Holds the texts and images of one notification layout, exposed through properties that pass the
 * raw record's values on unchanged. ServiceGlobalsCH builds a handler per layout row before it
 * builds the notification rows, which then find theirs by id.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>What a notification shows: title and body translation keys (and their first-time-experience forms) and images.</summary>
public class NotificationLayoutSubCHData
{
    /// <summary>
    /// The key that notification rows refer to. GetNotifLayoutByID returns the first match, so a
    /// later row with the same id is not reached through it, and -1 is reserved for "no layout".
    /// </summary>
    public int m_LocalNotifLayoutID;
    public string m_TextTopID = string.Empty;
    public string m_TextBotID = string.Empty;
    public string m_TextTopIDFTUE = string.Empty;
    public string m_TextBotIDFTUE = string.Empty;
    public string m_RightImageID = string.Empty;
    public int m_LayoutType;
    public string m_AndroidImageID = string.Empty;
}

public class NotificationLayoutSubCH : ModelSubCH<NotificationLayoutSubCHData, ServiceGlobalsCH>
{
    public NotificationLayoutSubCH(NotificationLayoutSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int LocalNotifLayoutID => Data.m_LocalNotifLayoutID;
    public string TextTopID => Data.m_TextTopID;
    public string TextBotID => Data.m_TextBotID;
    public string TextTopIDFTUE => Data.m_TextTopIDFTUE;
    public string TextBotIDFTUE => Data.m_TextBotIDFTUE;
    public string RightImageID => Data.m_RightImageID;
    public int LayoutType => Data.m_LayoutType;
    public string AndroidImageID => Data.m_AndroidImageID;
}
