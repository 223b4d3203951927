namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>A chest or card-pick game was collected: "chest_received" with where it came from, its kind ("_Ad" when an ad upgraded it) and the level.</summary>
    public void SendEvent_ChestReceived(string source, string chestType, bool upgradedFromAd, int levelNumber) =>
        Dispatch("chest_received",
            "source_or_sink", string.IsNullOrEmpty(source) ? "unspecified" : source,
            "chest_type", (chestType ?? "") + (upgradedFromAd ? "_Ad" : ""),
            "level_number", levelNumber);
}
