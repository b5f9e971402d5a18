namespace Framework.Services.Notifications;

/// <summary>One notification handed to the platform: its explicit id, title, text, local fire time and channel.</summary>
public sealed record PlatformNotification(int Id, string Title, string Text, DateTime FireTime, string ChannelId);
