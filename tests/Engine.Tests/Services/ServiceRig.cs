using Crumbleon.Engine.Services;

namespace Crumbleon.Engine.Tests.Services;

/// <summary>A services hub on a fresh temporary data folder with a manual clock, "pool" callbacks run inline
/// and the hub's own main-thread queue; <see cref="Restart"/> starts a new run on the same folder and clock.</summary>
public sealed class ServiceRig : IDisposable
{
    public ServiceRig(ServiceSettings? settings = null, TimeZoneInfo? zone = null, IPoolPost? pool = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "crumbleon-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualServiceClock(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), zone);
        Settings = settings ?? new ServiceSettings();
        this.pool = pool ?? new InlinePoolPost();
        Hub = NewHub();
    }

    private readonly IPoolPost pool;

    public string Folder { get; }

    public ManualServiceClock Clock { get; }

    public ServiceSettings Settings { get; private set; }

    public RecordingServiceLog Log { get; private set; } = new();

    public ServicesHub Hub { get; private set; }

    public string ServicesFolder => Path.Combine(Folder, "services");

    /// <summary>Moves the clock on in steps, ticking the hub after each, as frames would.</summary>
    public void Run(double seconds, double step = 0.1)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var d = Math.Min(step, left);
            Clock.AdvanceSeconds(d);
            Hub.Tick((float)d);
            left -= d;
        }
        Hub.Tick(0);
    }

    public void Tick() => Hub.Tick(0);

    /// <summary>Ends this run as the run's end does (its file work written) and starts a new one on the same folder.</summary>
    public ServicesHub Restart(ServiceSettings? settings = null)
    {
        Assert.True(Hub.Flush());
        Settings = settings ?? Settings;
        Log = new RecordingServiceLog();
        Hub = NewHub();
        return Hub;
    }

    private ServicesHub NewHub() => new(Folder, Settings, Clock, pool: pool, log: Log);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
