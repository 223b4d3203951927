namespace Crumbleon.Progression;

/// <summary>State of a daily quest, magic-letter or feat row.</summary>
public enum QuestState
{
    Undefined = 0,
    Progress = 1,
    Go = 2,
    Claim = 3,
    AnimatingClaim = 4,
    Completed = 5,
}
