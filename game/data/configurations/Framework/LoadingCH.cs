using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.Framework;

public class LoadingCHData : GameConfigurationData
{
    public List<LoadingQuotesSubCHData> m_LoadingQuotes = new();
}

/// <summary>
/// The quotes the loading screen shows while the game starts: in a fixed order during the first-time
/// experience, otherwise drawn by weight.
/// </summary>
public class LoadingCH : ModelCH<LoadingCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<LoadingQuotesSubCH> m_LoadingQuotesHandler = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var context = Context;
        m_LoadingQuotesHandler = new List<LoadingQuotesSubCH>();
        foreach (var row in Data.m_LoadingQuotes ?? new())
            m_LoadingQuotesHandler.Add(new LoadingQuotesSubCH(row, context, this).BuildData<LoadingQuotesSubCH>());
    }

    /// <summary>
    /// A new list: every quote in row order, or for the first-time experience only the quotes with an order of
    /// at least 1, by ascending order. The handler's own list is never reordered.
    /// </summary>
    public List<LoadingQuotesSubCH> MakeQuotesArray(bool ftue)
    {
        var quotes = new List<LoadingQuotesSubCH>(m_LoadingQuotesHandler.Count);
        foreach (var quote in m_LoadingQuotesHandler)
            if (!ftue || quote.FTUEOrder >= 1) quotes.Add(quote);
        if (ftue) SortQuotes(quotes);
        return quotes;
    }

    /// <summary>
    /// Orders the list in place by ascending first-time order with the exact double pass the loading screen
    /// has always used (every i against every j, swapped when the order at i is below the one at j), so
    /// quotes of equal order come out as they always have.
    /// </summary>
    public static void SortQuotes(List<LoadingQuotesSubCH> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = 0; j < list.Count; j++)
            {
                if (list[i].FTUEOrder < list[j].FTUEOrder) (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    public void CheckAuthoredData(List<string> problems)
    {
        var quotes = Data.m_LoadingQuotes ?? new();
        if (quotes.Count == 0)
        {
            problems.Add("no loading quote");
            return;
        }
        int totalWeight = 0;
        for (int i = 0; i < quotes.Count; i++)
        {
            var quote = quotes[i];
            if (string.IsNullOrEmpty(quote.m_QuoteTextID)) problems.Add($"quote {i} has no text key");
            if (!(quote.m_Duration > 0f)) problems.Add($"quote {i} ({quote.m_QuoteTextID}) stays {quote.m_Duration} s on screen");
            if (quote.m_Weight < 0) problems.Add($"quote {i} ({quote.m_QuoteTextID}) has the negative weight {quote.m_Weight}");
            else totalWeight += quote.m_Weight;
        }
        if (totalWeight == 0) problems.Add("every quote weighs 0: none can be drawn");
    }
}
