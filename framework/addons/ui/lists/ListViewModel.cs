namespace Framework.UI.Lists;

/// <summary>What the list views share about their item view id and element keys.</summary>
internal static class ListViewModel
{
    /// <summary>An item view id is set unless it is empty or "none".</summary>
    public static bool IsSet(string? viewModel) => !string.IsNullOrEmpty(viewModel) && viewModel != "none";

    /// <summary>A new element key: a random GUID in its 36-character text form.</summary>
    public static string NewKey() => Guid.NewGuid().ToString();
}
