/*
 * Carries two independent flags by value, so changing a copy leaves its source alone; a default
 * instance hides neither world.
 */
namespace Crumbleon.Core.Platform;

/// <summary>Which level worlds one platform family hides.</summary>
public struct PlatformSettings
{
    public bool hidePirateLevels;
    public bool hideEgyptLevels;

    public PlatformSettings(bool hidePirateLevels, bool hideEgyptLevels)
    {
        this.hidePirateLevels = hidePirateLevels;
        this.hideEgyptLevels = hideEgyptLevels;
    }
}
