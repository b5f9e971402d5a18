namespace Engine.Assets;

/// <summary>What a resource file holds, told by its extension.</summary>
public enum AssetKind
{
    Texture,
    Font,
    AudioClip,
    Json,
    Controller,
    Timeline,
    Material,
    Mesh,
    Text,
}

/// <summary>A file found for a resource path.</summary>
internal readonly record struct ResourceFile(string FullPath, AssetKind Kind)
{
    public string Extension => Path.GetExtension(FullPath);
}

/// <summary>
/// Resource paths and the files behind them: paths are '/'-separated, relative to the resources
/// folder and given without extension; the extension found on disk decides the kind.
/// </summary>
internal static class ResourceFiles
{
    /// <summary>Known extensions, in the order files are tried when several share one path.</summary>
    public static readonly (string Extension, AssetKind Kind)[] Extensions =
    {
        (".png", AssetKind.Texture),
        (".ttf", AssetKind.Font),
        (".otf", AssetKind.Font),
        (".wav", AssetKind.AudioClip),
        (".ogg", AssetKind.AudioClip),
        (".mp3", AssetKind.AudioClip),
        (".json", AssetKind.Json),
        (".controller", AssetKind.Controller),
        (".timeline", AssetKind.Timeline),
        (".material", AssetKind.Material),
        (".mesh", AssetKind.Mesh),
        (".txt", AssetKind.Text),
    };

    public static bool IsKnownExtension(string extension)
    {
        foreach (var (ext, _) in Extensions)
            if (string.Equals(ext, extension, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Cleans a resource path: '\' becomes '/', blanks, outer slashes and a leading "Assets/Resources/"
    /// go, and an atlas sprite name after '#' is split off. Paths that leave the folder or carry a
    /// file extension are refused.
    /// </summary>
    public static bool TryNormalize(string? path, out string normalized, out string? subName, out string? error)
    {
        normalized = string.Empty;
        subName = null;
        error = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "A resource path is empty";
            return false;
        }
        var p = path.Replace('\\', '/').Trim();
        int hash = p.LastIndexOf('#');
        if (hash >= 0)
        {
            subName = p[(hash + 1)..].Trim();
            p = p[..hash];
            if (subName.Length == 0)
            {
                error = $"Resource path '{path}' names no sprite after '#'";
                return false;
            }
        }
        var segments = p.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Catalogues may hold project paths ("Assets/Resources/UI/Icon.png"): the loader takes them from the folder on.
        if (segments.Length > 2 && segments[0].Equals("Assets", StringComparison.OrdinalIgnoreCase)
            && segments[1].Equals("Resources", StringComparison.OrdinalIgnoreCase))
            segments = segments[2..];
        if (segments.Length == 0)
        {
            error = $"Resource path '{path}' is empty";
            return false;
        }
        foreach (var s in segments)
        {
            if (s == "." || s == ".." || s.IndexOf(':') >= 0 || s.IndexOf('\0') >= 0)
            {
                error = $"Resource path '{path}' must stay inside the resources folder";
                return false;
            }
        }
        var ext = Path.GetExtension(segments[^1]);
        if (ext.Length > 0 && IsKnownExtension(ext))
        {
            error = $"Resource paths are given without file extension: '{path}' (use '{string.Join('/', segments)[..^ext.Length]}')";
            return false;
        }
        normalized = string.Join('/', segments);
        return true;
    }

    /// <summary>
    /// The files for a normalized path, in extension order. Names are matched exactly first, then
    /// ignoring case, so that data authored on a case-insensitive file system still loads here.
    /// </summary>
    public static List<ResourceFile> Find(string root, string normalized)
    {
        var found = new List<ResourceFile>();
        var segments = normalized.Split('/');
        var name = segments[^1];
        var folder = segments.Length == 1 ? root : Path.Combine(root, string.Join(Path.DirectorySeparatorChar, segments, 0, segments.Length - 1));
        if (FolderListings.Of(folder) is { } exact)
        {
            foreach (var (ext, kind) in Extensions)
                if (exact.HasFile(name + ext)) found.Add(new ResourceFile(Path.Combine(folder, name + ext), kind));
        }
        if (found.Count > 0) return found;

        // Case-insensitive walk: folders segment by segment, then files of the last folder.
        var dir = root;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            var listing = FolderListings.Of(dir);
            if (listing == null) return found;
            string? next = null;
            foreach (var d in listing.Folders)
                if (string.Equals(d, segments[i], StringComparison.OrdinalIgnoreCase)) { next = d; break; }
            if (next == null) return found;
            dir = Path.Combine(dir, next);
        }
        if (FolderListings.Of(dir) is not { } last) return found;
        foreach (var (ext, kind) in Extensions)
        {
            foreach (var f in last.Files)
            {
                if (f.Length == name.Length + ext.Length && f.StartsWith(name, StringComparison.OrdinalIgnoreCase)
                    && f.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                {
                    found.Add(new ResourceFile(Path.Combine(dir, f), kind));
                    break;
                }
            }
        }
        return found;
    }
}
