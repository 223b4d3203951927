namespace Crumbleon.Progression;

/// <summary>One row of the achievement table.</summary>
public struct AchievementData
{
    public int id;
    public AchievementNames achievementEnum;
    /// <summary>The row's platform name as the table spells it; empty for a row without one.</summary>
    public string name;
    public string type;
    public string typeDetail;
    public long goal;
}
