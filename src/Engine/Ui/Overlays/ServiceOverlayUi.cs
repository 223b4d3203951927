using Crumbleon.Engine.Services;

namespace Crumbleon.Engine.Ui.Overlays;

/// <summary>Puts the services' overlays on screen with the UI: call once after the services hub is installed.</summary>
public static class ServiceOverlayUi
{
    /// <summary>
    /// Makes a UI presenter the hub's presenter and shows the overlays already open; returns it. A local test ad shows
    /// the sprite <paramref name="adPicture"/>.
    /// </summary>
    public static ServiceOverlayPresenter Install(ServicesHub hub, string adPicture)
    {
        var presenter = new ServiceOverlayPresenter(adPicture);
        hub.Overlays.Presenter = presenter;
        foreach (var overlay in hub.Overlays.Open) presenter.Show(overlay);
        return presenter;
    }
}
