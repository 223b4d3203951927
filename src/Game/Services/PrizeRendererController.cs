using Crumbleon.Engine.Core;
using Crumbleon.Ui;

namespace Crumbleon.Services;

/// <summary>A prize panel's spot for the 3D presenter: while the spot shows, the presenter shows on it.</summary>
public class PrizeRendererController : Behaviour
{
    public PurchasePrizeRendererController.PrizePresenter presenter;

    protected override void OnEnable()
    {
        if (Presenter() is not { prizeRendererGO: { } rig } renderer)
            return;
        rig.SetActive(true);
        renderer.SetPrizePresenter(presenter, Transform);
    }

    protected override void OnDisable() => Presenter()?.HidePresenter();

    private static PurchasePrizeRendererController? Presenter() =>
        UIRenderTextureManager.Instance is { purchasePrizeRendererController: { } renderer } ? renderer : null;
}
