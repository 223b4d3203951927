namespace Crumbleon.Progression;

/// <summary>One feat's saved state.</summary>
public class FeatProgress
{
    public FeatType type;
    public int progress;
    public int rewardsAccepted;
}
