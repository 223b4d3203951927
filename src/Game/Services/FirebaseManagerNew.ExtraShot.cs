namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>
    /// An extra shot was bought or earned by an ad: "buy_extra_shot" with the level (0 when the text is not a number),
    /// the magic paid (0 for an ad), what paid and the bucket of the magic balance.
    /// </summary>
    public void SendEvent_BuyExtraShot(string levelNumber, int amount, string source) =>
        Dispatch("buy_extra_shot",
            "level_number", IntOf(levelNumber, 0),
            "amount", amount,
            "source_or_sink", source ?? "",
            "balance_magic_range", GetMagicRange(GetCurrentMagicBalance()));
}
