namespace Crumbleon.Engine.Services.Overlays;

/// <summary>Draws nothing; the overlays still exist in <see cref="ServiceOverlayHost.Open"/> for tests and tools.</summary>
public sealed class NullOverlayPresenter : IServiceOverlayPresenter
{
    public void Show(ServiceOverlay overlay) { }

    public void Hide(ServiceOverlay overlay) { }
}
