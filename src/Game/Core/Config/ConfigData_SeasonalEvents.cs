using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Core.Config;

/// <summary>The seasonal events and the shots each swaps in. Asset references are addressable keys.</summary>
public class ConfigData_SeasonalEvents
{
    public SeasonalEventConfig[] seasonalEvents = [];

    public SeasonalEventConfig[] SeasonalEvents => seasonalEvents;
}

/// <summary>One seasonal event; dates are month-first ("MM/DD" or "MM/DD/YYYY").</summary>
public class SeasonalEventConfig
{
    public string eventName = "";
    public string eventNameKey = "";
    public string eventStartDate = "";
    public string eventEndDate = "";
    public string replacementTitle = "";
    public ReplacementShot[] replacementShots = [];

    public string EventName => eventName;
    public string EventStartDate => eventStartDate;
    public string EventEndDate => eventEndDate;
    public string ReplacementTitle => replacementTitle;
    public ReplacementShot[] ReplacementShots => replacementShots;
}

/// <summary>A shot swapped during an event, with its model, card and tutorial pictures.</summary>
public class ReplacementShot
{
    public ProjectileType projectileType;
    public string replacementAsset = "";
    public string replacementSprite = "";
    public string replacementTutorial = "";
    public string replacementLocalizeName = "";
    public string replacementLocalizeTutorial = "";

    public ProjectileType ProjectileType => projectileType;
    public string ReplacementAsset => replacementAsset;
    public string ReplacementSprite => replacementSprite;
    public string ReplacementTutorial => replacementTutorial;
    public string ReplacementLocalizeName => replacementLocalizeName;
    public string ReplacementLocalizeTutorial => replacementLocalizeTutorial;
}
