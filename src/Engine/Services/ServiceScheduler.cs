namespace Crumbleon.Engine.Services;

/// <summary>Delayed work of the stand-ins (latencies, retries, dialog delays) against the service clock.
/// Runs on the main thread from <see cref="ServicesHub.Tick"/>; due items run in due order, and work a
/// due item schedules for "now" runs in the same tick.</summary>
public sealed class ServiceScheduler(IServiceClock clock, IServiceLog log)
{
    private readonly List<Entry> entries = new();
    private long sequence;

    public IServiceClock Clock => clock;

    public int PendingCount => entries.Count;

    public ScheduledWork After(TimeSpan delay, Action action)
    {
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        var work = new ScheduledWork();
        entries.Add(new Entry(clock.UtcNow + delay, sequence++, action, work));
        return work;
    }

    /// <summary>Seconds that are not a number count as 0; more than a year is cut to a year.</summary>
    public ScheduledWork AfterSeconds(double seconds, Action action) =>
        After(TimeSpan.FromSeconds(double.IsFinite(seconds) ? Math.Clamp(seconds, 0, MaxDelaySeconds) : 0), action);

    private const double MaxDelaySeconds = 365 * 24 * 3600;

    public void RunDue()
    {
        for (var guard = 0; guard < 10_000; guard++)
        {
            var now = clock.UtcNow;
            var index = -1;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Due > now) continue;
                if (index < 0 || e.Due < entries[index].Due || (e.Due == entries[index].Due && e.Order < entries[index].Order))
                    index = i;
            }
            if (index < 0) return;
            var entry = entries[index];
            entries.RemoveAt(index);
            if (entry.Work.IsCancelled) continue;
            try { entry.Action(); }
            catch (Exception ex) { log.Error("Scheduled service work failed: " + ex); }
        }
    }

    private readonly record struct Entry(DateTime Due, long Order, Action Action, ScheduledWork Work);
}

/// <summary>Handle of one delayed piece of work; cancelling it keeps it from running.</summary>
public sealed class ScheduledWork
{
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
