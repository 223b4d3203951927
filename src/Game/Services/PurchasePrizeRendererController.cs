using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui.Components;

namespace Crumbleon.Services;

/// <summary>
/// The animated 3D presenter of the shop's prizes, the dragon's head or the princess, in a studio of its own far from
/// the world. Its camera draws into a picture that follows the spot of the prize panel showing, behind the prize.
/// </summary>
public class PurchasePrizeRendererController : Behaviour
{
    public enum PrizePresenter
    {
        dragonHead = 0,
        princess = 1,
    }

    /// <summary>The studio: the presenters and the camera; on only while a panel shows a presenter.</summary>
    public GameObject? prizeRendererGO;
    public GameObject? dragonHead;
    public GameObject? princess;
    public Camera? prizeCamera;

    /// <summary>Each presenter's first state, played from its start whenever it comes on.</summary>
    public const string ShowState = "Show";

    public const int PictureSize = 512;

    [NonSerialized]
    private readonly CameraPicture picture = new("PrizePresenter", PictureSize, behindSpotContent: true);

    /// <summary>
    /// Shows <paramref name="presenter"/> alone (neither for a value that names none) and has the picture follow
    /// <paramref name="t"/>, drawn behind whatever else the spot holds.
    /// </summary>
    public void SetPrizePresenter(PrizePresenter presenter, Transform t)
    {
        dragonHead?.SetActive(false);
        princess?.SetActive(false);
        var shown = presenter switch
        {
            PrizePresenter.princess => princess,
            PrizePresenter.dragonHead => dragonHead,
            _ => null,
        };
        if (shown != null)
        {
            shown.SetActive(true);
            shown.GetComponent<Animator>()?.Play(ShowState, 0, 0f);
        }
        picture.Show(prizeCamera, t);
    }

    /// <summary>The studio goes dark and the picture leaves the spot it was on.</summary>
    public void HidePresenter()
    {
        if (picture.ShownOn is { } shownOn)
            shownOn.Enabled = false;
        if (prizeCamera != null)
            prizeCamera.Enabled = false;
        prizeRendererGO?.SetActive(false);
    }

    protected override void OnDestroy() => picture.Release();
}
