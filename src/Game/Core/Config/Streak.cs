namespace Crumbleon.Core.Config;

/// <summary>Magic for each day of a six-day streak.</summary>
public class Streak
{
    public int streak1Magic;
    public int streak2Magic;
    public int streak3Magic;
    public int streak4Magic;
    public int streak5Magic;
    public int streak6Magic;
}
