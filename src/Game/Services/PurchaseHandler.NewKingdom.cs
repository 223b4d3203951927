namespace Crumbleon.Services;

public partial class PurchaseHandler
{
    /// <summary>Set when the pirate world's purchase completes; the map scrolls to it and clears the flag.</summary>
    public bool justUnlockedNewKingdom;
}
