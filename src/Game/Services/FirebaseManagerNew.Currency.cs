namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>A currency came in: "currency_earned" with its type, amount, source, the balance after and the level.</summary>
    public void SendEvent_CurrencyEarned(string currencyType, int amount, string source, int balanceBefore, int balanceAfter, int levelNumber) =>
        SendCurrencyEvent("currency_earned", currencyType, amount, source, balanceAfter, levelNumber);

    /// <summary>A currency went out: "currency_spent" with the same keys, the sink in place of the source.</summary>
    public void SendEvent_CurrencySpent(string currencyType, int amount, string sink, int balanceBefore, int balanceAfter, int levelNumber) =>
        SendCurrencyEvent("currency_spent", currencyType, amount, sink, balanceAfter, levelNumber);

    private void SendCurrencyEvent(string name, string currencyType, int amount, string sourceOrSink, int balanceAfter, int levelNumber) =>
        Dispatch(name,
            "currency_type", currencyType ?? "",
            "amount", amount,
            "source_or_sink", sourceOrSink ?? "",
            "balance_after", balanceAfter,
            "level_number", levelNumber);
}
