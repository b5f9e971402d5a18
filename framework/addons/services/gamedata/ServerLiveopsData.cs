namespace Framework.Services.GameData;

/// <summary>The live-ops segment the studio server answers the remote configuration request with; its tags name the main A/B-test group.</summary>
public class ServerLiveopsData
{
    public string? segment_id;
    public string? segment_tags;
    public string? segment_name;
    public string? current_time;
    public string? country;
}
