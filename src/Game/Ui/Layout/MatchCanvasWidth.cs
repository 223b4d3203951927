/*
 * Copies size and scale from targetRT to rt, once from Start and again on each screen change
 * event, through a coroutine that waits a frame.
 */
using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Takes another rectangle's size and scale a frame after the screen changes (once the canvas has re-scaled).</summary>
public class MatchCanvasWidth : Behaviour
{
    public RectTransform? targetRT;
    public RectTransform? rt;
    /// <summary>
    /// True only once Start has subscribed, so OnDestroy removes the handler only if it was added.
    /// </summary>
    private bool listening;

    protected override void Start()
    {
        rt ??= GetComponent<RectTransform>();
        OnScreenChange();
        if (UIManager.Instance is { } ui)
        {
            ui.OnChangeScreenChangeEvent += OnScreenChange;
            listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listening && UIManager.Instance is { } ui)
            ui.OnChangeScreenChangeEvent -= OnScreenChange;
    }

    public void OnScreenChange()
    {
        // A change that arrives while the object is inactive in the hierarchy is skipped, not
        // queued.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(CopyNextFrame());
    }

    private IEnumerator CopyNextFrame()
    {
        yield return null;
        // Checked after the wait, since either rectangle may have gone during that frame.
        if (targetRT == null || rt == null)
            yield break;
        rt.SizeDelta = targetRT.SizeDelta;
        rt.Transform.LocalScale = targetRT.Transform.LocalScale;
    }
}
