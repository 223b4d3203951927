using Crumbleon.Engine.Services;

namespace Crumbleon.Engine.Ui;

/// <summary>Puts the services' overlays on screen with the UI: call once after the services hub is installed.</summary>
public static class ServiceOverlayUi
{
    /// <summary>Makes a UI presenter the hub's presenter and shows the overlays already open; returns it.</summary>
    public static ServiceOverlayPresenter Install(ServicesHub hub)
    {
        var presenter = new ServiceOverlayPresenter();
        hub.Overlays.Presenter = presenter;
        foreach (var overlay in hub.Overlays.Open) presenter.Show(overlay);
        return presenter;
    }
}
