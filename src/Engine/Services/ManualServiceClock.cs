namespace Crumbleon.Engine.Services;

/// <summary>A clock that only moves when told: by tests through <see cref="Advance"/>, or by the frame
/// loop's real delta when <see cref="FollowsFrames"/> is set (headless runs stay deterministic).</summary>
public sealed class ManualServiceClock : IServiceClock
{
    private DateTime utcNow;

    public ManualServiceClock(DateTime? startUtc = null, TimeZoneInfo? zone = null)
    {
        utcNow = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow => utcNow;

    public TimeZoneInfo LocalZone { get; }

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(utcNow, LocalZone);

    /// <summary>When true, <see cref="ServicesHub.Tick"/> advances this clock by each frame's real delta.</summary>
    public bool FollowsFrames { get; set; }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "Time never runs backwards.");
        utcNow += by;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
