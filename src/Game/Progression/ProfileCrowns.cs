namespace Crumbleon.Progression;

/// <summary>Crowns counted towards the profile level, by kind.</summary>
public class ProfileCrowns
{
    public int bronze;
    public int silver;
    public int gold;
}
