namespace Game.Data.Configurations;

/// <summary>
/// A configuration handler that can tell whether its authored record is usable by its lookups:
/// required rows present, knots in order, weights not all zero, min not above max. The loading
/// check runs it over every authored file and variant.
/// </summary>
public interface IAuthoredDataCheck
{
    /// <summary>Adds one readable line per problem found; adds nothing when the record is usable.</summary>
    void CheckAuthoredData(List<string> problems);
}
