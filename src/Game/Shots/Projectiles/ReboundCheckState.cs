namespace Crumbleon.Shots.Projectiles;

/// <summary>Progress of a throw towards a rebound: ground first, then the castle.</summary>
public enum ReboundCheckState
{
    Checking = 0,
    Failed = 1,
    Bounced = 2,
    Succeeded = 3,
}
