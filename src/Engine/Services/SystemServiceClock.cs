namespace Crumbleon.Engine.Services;

/// <summary>The wall clock and the machine's time zone: what a player's run uses.</summary>
public sealed class SystemServiceClock : IServiceClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public DateTime LocalNow => DateTime.Now;
}
