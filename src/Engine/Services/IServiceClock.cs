namespace Crumbleon.Engine.Services;

/// <summary>The one source of time for every service stand-in, so tests can replace the wall clock.</summary>
public interface IServiceClock
{
    DateTime UtcNow { get; }

    /// <summary>The player's time zone; notification fire times are local times.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>The current local time of <see cref="LocalZone"/>.</summary>
    DateTime LocalNow { get; }
}
