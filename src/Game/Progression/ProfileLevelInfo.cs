namespace Crumbleon.Progression;

/// <summary>
/// The profile level of a crown total. Every crown is one point of experience; level 1 starts at 0 crowns and level L
/// takes 5(L+1) crowns to reach level L+1, so the levels come a little slower each time.
/// </summary>
public class ProfileLevelInfo
{
    public ProfileCrowns profileCrowns = new();
    public int CurrentXP;
    public int MaxXp;
    public int Level;
    public int totalXp;

    public ProfileCrowns ProfileCrowns
    {
        get => profileCrowns;
        set
        {
            profileCrowns = value.Copy();
            TotalXP = profileCrowns.Total;
        }
    }

    public int TotalXP
    {
        get => totalXp;
        set
        {
            totalXp = value;
            int t = value;
            if (t < 0)
            {
                Level = 0;
                CurrentXP = t;
                MaxXp = 0;
                return;
            }
            int step = 0, next = 5, level = 0;
            while (t >= step)
            {
                t -= step;
                next += 5;
                level++;
                step = next;
            }
            Level = level;
            CurrentXP = t;
            MaxXp = next;
        }
    }

    /// <summary>Crowns that level <paramref name="level"/> takes to reach the next.</summary>
    public static int GetCrownsNeededForLevel(int level) => 5 * level + 5;

    /// <summary>Moves to the first crown of the next level.</summary>
    public void LevelUp() => TotalXP = MaxXp + totalXp - CurrentXP;

    public ProfileLevelInfo Copy() => new() { profileCrowns = profileCrowns.Copy(), CurrentXP = CurrentXP, MaxXp = MaxXp, Level = Level, totalXp = totalXp };

    public void Clear()
    {
        profileCrowns = new ProfileCrowns();
        CurrentXP = MaxXp = Level = totalXp = 0;
    }
}
