namespace Crumbleon.Progression;

/// <summary>Crowns counted towards the profile level, by kind: a level with two crowns has one bronze and one silver.</summary>
public class ProfileCrowns
{
    public int bronze;
    public int silver;
    public int gold;

    public int Total => Core.Util.Saturating.Add(Core.Util.Saturating.Add(bronze, silver), gold);

    public ProfileCrowns Copy() => new() { bronze = bronze, silver = silver, gold = gold };
}
