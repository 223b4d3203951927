namespace Crumbleon.Core.Save;

/// <summary>The player's answer to a cloud and local profile that disagree.</summary>
public enum CloudConflictResoloution
{
    Undecided = 0,
    UseCloud = 1,
    UseLocal = 2,
    Logout = 3,
}
