namespace Crumbleon.Engine.Services.Overlays;

/// <summary>Implemented by the UI layer: draws the services' overlays above every canvas. Show is called when
/// an overlay opens, Hide when it closes; both on the main thread.</summary>
public interface IServiceOverlayPresenter
{
    void Show(ServiceOverlay overlay);

    void Hide(ServiceOverlay overlay);
}
