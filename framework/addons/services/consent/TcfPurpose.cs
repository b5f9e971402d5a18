namespace Framework.Services.Consent;

/// <summary>One of the framework's standard purposes: its id, its name as the form shows it, and whether a legitimate interest may cover it.</summary>
public sealed record TcfPurpose(int Id, string Name, bool AllowsLegitimateInterest)
{
    /// <summary>The standard purposes of TCF v2.2, by id. Purposes 1 and 3 to 6 can only rest on consent.</summary>
    public static readonly IReadOnlyList<TcfPurpose> Standard = new[]
    {
        new TcfPurpose(1, "Store and/or access information on a device", false),
        new TcfPurpose(2, "Use limited data to select advertising", true),
        new TcfPurpose(3, "Create profiles for personalised advertising", false),
        new TcfPurpose(4, "Use profiles to select personalised advertising", false),
        new TcfPurpose(5, "Create profiles to personalise content", false),
        new TcfPurpose(6, "Use profiles to select personalised content", false),
        new TcfPurpose(7, "Measure advertising performance", true),
        new TcfPurpose(8, "Measure content performance", true),
        new TcfPurpose(9, "Understand audiences through statistics or combinations of data from different sources", true),
        new TcfPurpose(10, "Develop and improve services", true),
        new TcfPurpose(11, "Use limited data to select content", true),
    };

    public static int Count => Standard.Count;
}
