namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>Checks of authored league, club and stadium rows that more than one handler needs.</summary>
public static class LeagueAndClubChecks
{
    /// <summary>
    /// Lays the double round-robin out on the slot list the way the league rules do (one round after
    /// another, a day closing when it holds its slot count of the user's matches; a round in which the user
    /// rests closes a day of its own when it comes first on it) and tells what goes wrong: a calendar
    /// that needs more days than listed, or days left over, which end the league early.
    /// </summary>
    public static string? CheckCalendar(IReadOnlyList<int> slots)
    {
        int sum = 0;
        foreach (int slot in slots) sum += slot;
        int participants = sum / 2 + 1;
        if (participants < 2) return "a league needs at least two clubs";
        if (sum % 2 != 0) return $"the slots add up to {sum}, not to 2 × (clubs − 1)";

        int teams = participants + participants % 2;
        int half = teams / 2;
        int ring = teams - 1;
        // With an odd number of clubs a phantom team takes the last id; the user rests in the round whose
        // ring position holds it.
        int userRestRound = participants % 2 == 1 ? teams - 1 - half : -1;

        int day = 0, count = 0, lastDay = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int round = 0; round < ring; round++)
            {
                if (day >= slots.Count) return $"the rounds need more than the {slots.Count} listed days";
                lastDay = day;
                if (round != userRestRound) count++;
                int a = slots[day];
                if (a == 0 ? count == 0 : count % a == 0)
                {
                    day++;
                    count = 0;
                }
            }
        }
        if (lastDay != slots.Count - 1) return $"the rounds end on day {lastDay} of {slots.Count}, so the league would be forced to finish early";
        return null;
    }

    /// <summary>Colour candidates must be present and be six (or eight) hexadecimal digits without "#".</summary>
    public static void CheckColors(IReadOnlyList<string>? colors, string at, List<string> problems)
    {
        if (colors == null || colors.Count == 0)
        {
            problems.Add($"{at}: no colour");
            return;
        }
        foreach (var color in colors)
            if (!IsHexColor(color)) problems.Add($"{at}: \"{color}\" is not a colour (hexadecimal digits without #)");
    }

    public static bool IsHexColor(string? text)
    {
        if (text == null || (text.Length != 6 && text.Length != 8)) return false;
        foreach (char c in text)
            if (!Uri.IsHexDigit(c)) return false;
        return true;
    }

    /// <summary>Weights of the six colour orders: six entries, none negative, not all zero.</summary>
    public static void CheckOrderWeights(IReadOnlyList<int>? weights, string at, List<string> problems)
    {
        if (weights == null || weights.Count != 6)
        {
            problems.Add($"{at}: needs six weights, one per colour order");
            return;
        }
        long total = 0;
        foreach (int w in weights)
        {
            if (w < 0) problems.Add($"{at}: negative weight");
            total += w;
        }
        if (total <= 0) problems.Add($"{at}: weights sum to zero");
    }
}
