namespace Crumbleon.Engine.Services.Overlays;

/// <summary>Keeps the open overlays in the order they opened (the last is on top), hands them to the
/// presenter and moves their timers on each tick; holds the texts the game handed the services for them.</summary>
public sealed class ServiceOverlayHost(IServiceOverlayPresenter presenter, IServiceLog log)
{
    private readonly List<ServiceOverlay> open = new();
    private ServiceOverlayTexts? texts;
    private bool reportedNoTexts;

    public IReadOnlyList<ServiceOverlay> Open => open;

    public IServiceOverlayPresenter Presenter { get; set; } = presenter;

    /// <summary>The texts an overlay opening now shows: the last ones the game handed over; English, with an error
    /// logged once, while it has handed none.</summary>
    public ServiceOverlayTexts Texts
    {
        get
        {
            if (texts is null && !reportedNoTexts)
            {
                reportedNoTexts = true;
                log.Error("No texts were handed to the services; their overlays show English.");
            }
            return texts ?? ServiceOverlayTexts.English;
        }
    }

    /// <summary>The services' texts in the player's language, handed over when the services start and again after a
    /// change of language; the overlays opened after this show them. A blank text or a broken countdown is logged and
    /// shown in English.</summary>
    public void UseTexts(ServiceOverlayTexts given)
    {
        if (given is null)
        {
            log.Error("The services were handed no texts; their overlays keep the ones they had.");
            return;
        }
        texts = given.Checked(log);
    }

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
