namespace Isolane.Sdk.Adjust;

/// <summary>A tracked event, named by its token, with an optional revenue.</summary>
public sealed class AdjustEvent(string eventToken)
{
    public string EventToken { get; } = eventToken;

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
