namespace Crumbleon.Progression;

/// <summary>The feats as saved in the profile.</summary>
public class FeatsSaveData
{
    public long lastLoginDayFileTime;
    public FeatProgress[] featsProgresses = [];
}
