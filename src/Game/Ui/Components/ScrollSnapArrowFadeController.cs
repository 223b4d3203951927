/*
 * Shows or hides two pager arrows from the current page, deciding on every enable and again
 * whenever the pager reports a page change. Both paths end in OnEndScroll, which compares the page
 * with the ends of the content and lets Show switch each arrow and start its fade.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Components;

/// <summary>The previous and next arrows of a pager: each shows, fading in, only while there is a page its way.</summary>
public class ScrollSnapArrowFadeController : Behaviour
{
    public ScrollPager? pager;
    public GameObject? prevArrow, nextArrow;
    public Fader[]? prevFaders, nextFaders;

    private ScrollPager? listeningTo;

    protected override void Awake() => CollectFaders();

    protected override void OnEnable()
    {
        CollectFaders();
        // Enabling can happen many times; remembering the pager already listened to keeps one page
        // change from running the handler twice.
        if (pager != null && listeningTo != pager)
        {
            pager.OnPageChanged.AddListener(OnPageChanged);
            listeningTo = pager;
        }
        prevArrow?.SetActive(false);
        nextArrow?.SetActive(false);
        OnEndScroll();
        // OnEndScroll has just started the fades, so they are completed here and the arrows do not
        // fade in each time the object is enabled.
        FinishFadeInstantlyAll(prevFaders);
        FinishFadeInstantlyAll(nextFaders);
    }

    private void CollectFaders()
    {
        prevFaders = prevArrow?.GetComponentsInChildren<Fader>(true);
        nextFaders = nextArrow?.GetComponentsInChildren<Fader>(true);
    }

    private void OnPageChanged(int page) => OnEndScroll();

    public void OnStartScroll() { }

    public void OnEndScroll()
    {
        var content = pager?.Content;
        if (pager == null || content == null)
            return;
        // An empty pager gives page -1, which hides both arrows. With three pages, page 0 hides
        // the previous arrow and page 2 the next one, as 2 < 2 fails.
        int page = Math.Min(pager.CurrentPage, pager.PageCount - 1);
        Show(prevArrow, prevFaders, page > 0);
        Show(nextArrow, nextFaders, page < content.Transform.ChildCount - 1);
    }

    private void Show(GameObject? arrow, Fader[]? faders, bool show)
    {
        if (arrow == null)
            return;
        if (!show)
        {
            arrow.SetActive(false);
            return;
        }
        arrow.SetActive(true);
        FadeInAll(faders);
    }

    public void FadeInAll(Fader[]? faders)
    {
        if (faders == null)
            return;
        foreach (var fader in faders)
            fader?.FadeIn();
    }

    public void FinishFadeInstantlyAll(Fader[]? faders)
    {
        if (faders == null)
            return;
        foreach (var fader in faders)
            fader?.FinishFadeInstantly();
    }
}
