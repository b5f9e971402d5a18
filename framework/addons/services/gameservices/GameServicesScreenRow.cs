namespace Framework.Services.GameServices;

/// <summary>One line of a game-services screen: what it is about on the left, where the player stands on the right.</summary>
public sealed record GameServicesScreenRow(string Label, string Value);
