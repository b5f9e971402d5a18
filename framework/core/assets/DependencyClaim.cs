using Engine.Core;

namespace Framework.Core.Assets;

/// <summary>
/// One keyed request for assets to be in the asset manager. The kind decides how the key is resolved:
/// <see cref="Standalone"/> one asset of a simple linker, <see cref="Dictionary"/> a whole asset dictionary.
/// </summary>
public abstract class DependencyClaim
{
    public const string NoKeyMessage = "There is no key to find asset";

    /// <summary>The key as given, every blank removed ("Club Logo" gives "ClubLogo"); null when none was given.</summary>
    public string? ID_Key { get; }

    protected DependencyClaim(string? key)
    {
        var stripped = string.IsNullOrEmpty(key) ? string.Empty : WithoutBlanks(key);
        if (stripped.Length == 0)
        {
            // Matches nothing: the claim completes with nothing loaded.
            Log.Error(NoKeyMessage);
            return;
        }
        ID_Key = stripped;
    }

    public override string ToString() => $"{GetType().Name}({ID_Key})";

    private static string WithoutBlanks(string key)
    {
        int i = 0;
        while (i < key.Length && !char.IsWhiteSpace(key[i])) i++;
        if (i == key.Length) return key; // the usual case: nothing to copy
        var kept = new char[key.Length];
        int n = 0;
        foreach (var c in key)
            if (!char.IsWhiteSpace(c)) kept[n++] = c;
        return new string(kept, 0, n);
    }

    /// <summary>One object or sprite registered under the key in a simple linker.</summary>
    public sealed class Standalone : DependencyClaim
    {
        public Standalone(string? key) : base(key)
        {
        }
    }

    /// <summary>An asset dictionary registered under the key in a dictionary linker; all its entries become loaded assets.</summary>
    public sealed class Dictionary : DependencyClaim
    {
        public Dictionary(string? key) : base(key)
        {
        }
    }
}
