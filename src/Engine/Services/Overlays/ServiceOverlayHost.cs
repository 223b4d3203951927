namespace Crumbleon.Engine.Services.Overlays;

/// <summary>Keeps the open overlays in the order they opened (the last is on top), hands them to the
/// presenter and moves their timers on each tick.</summary>
public sealed class ServiceOverlayHost(IServiceOverlayPresenter presenter)
{
    private readonly List<ServiceOverlay> open = new();

    public IReadOnlyList<ServiceOverlay> Open => open;

    public IServiceOverlayPresenter Presenter { get; set; } = presenter;

    public T? Top<T>() where T : ServiceOverlay
    {
        for (var i = open.Count - 1; i >= 0; i--)
            if (open[i] is T t) return t;
        return null;
    }

    public void Show(ServiceOverlay overlay)
    {
        if (!overlay.IsOpen || open.Contains(overlay)) return;
        open.Add(overlay);
        overlay.Closed += OnClosed;
        Presenter.Show(overlay);
    }

    public void Advance(TimeSpan elapsed)
    {
        if (elapsed <= TimeSpan.Zero) return;
        foreach (var overlay in open.ToArray())
            if (overlay.IsOpen) overlay.Advance(elapsed);
    }

    private void OnClosed(ServiceOverlay overlay)
    {
        overlay.Closed -= OnClosed;
        open.Remove(overlay);
        Presenter.Hide(overlay);
    }
}
