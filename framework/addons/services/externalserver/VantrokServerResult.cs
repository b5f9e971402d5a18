namespace Framework.Services.ExternalServer;

/// <summary>
/// The studio server's answer to one request, and the JSON shape of every reply: a code
/// (<see cref="VantrokServerReturnCode"/>) and a content text, itself JSON for gift codes and rewards.
/// </summary>
public readonly struct VantrokServerResult : IEquatable<VantrokServerResult>
{
    public readonly string code;
    public readonly string content;

    public VantrokServerResult(string? code, string? content)
    {
        this.code = code ?? string.Empty;
        this.content = content ?? string.Empty;
    }

    public bool IsSuccess => code == VantrokServerReturnCode.SUCCESS;

    public bool Equals(VantrokServerResult other) => (code ?? "") == (other.code ?? "") && (content ?? "") == (other.content ?? "");
    public override bool Equals(object? obj) => obj is VantrokServerResult other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(code ?? "", content ?? "");
    public static bool operator ==(VantrokServerResult a, VantrokServerResult b) => a.Equals(b);
    public static bool operator !=(VantrokServerResult a, VantrokServerResult b) => !a.Equals(b);

    public override string ToString() => "{" + code + ", " + content + "}";
}
