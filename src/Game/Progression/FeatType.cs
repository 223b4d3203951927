namespace Crumbleon.Progression;

/// <summary>The feats; each is advanced by one kind of event.</summary>
public enum FeatType
{
    Error = -1,
    DailyLogins = 0,
    WatchRewardAds = 1,
    UseAimArrows = 2,
    UseTornados = 3,
    UseGroundPounds = 4,
    UseBlackHoles = 5,
    UseAntiGravities = 6,
    UseFireworks = 7,
    UseRockets = 8,
    UseSnowStorms = 9,
    UseMeteors = 10,
    UseDiscos = 11,
    UseWings = 12,
    OpenCommonChests = 13,
    OpenRareChests = 14,
    OpenLegendaryChests = 15,
    OpenPresents = 16,
}
