using Engine.Assets;

namespace Framework.Services.GameServices;

/// <summary>The signed-in player as the game services name them; the orchestration keeps the avatar in <see cref="Icon"/>.</summary>
public sealed class PlayerInfo
{
    public PlayerInfo(string id, string name, string alias)
    {
        Id = id ?? string.Empty;
        Name = name ?? string.Empty;
        Alias = alias ?? string.Empty;
    }

    public string Id { get; set; }
    public string Name { get; set; }
    public string Alias { get; set; }
    /// <summary>Never set by the service: the avatar arrives on its own through <c>GetPlayerAvatar</c>.</summary>
    public Texture? Icon { get; set; }
}
