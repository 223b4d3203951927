/*
 * Drives target from the enable and disable callbacks, while a coroutine started in OnEnable sets
 * this object's own state one frame later.
 */
using System.Collections;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Switches a target on and off with this object (or the other way round); by default shows itself for one frame.</summary>
public class MakeTargetCopyThisActive : Behaviour
{
    public bool deactivateAfterOneUpdate = true;
    public bool invert;
    public GameObject? target;
    public bool once = true;

    protected override void Awake()
    {
        if (deactivateAfterOneUpdate)
            GameObject.SetActive(true);
        // The comparison flips the state when invert is set: active with invert gives true !=
        // true, so target goes off.
        if (target != null)
            target.SetActive(GameObject.ActiveSelf != invert);
    }

    protected override void OnEnable()
    {
        if (target != null)
            target.SetActive(!invert);
        if (once && deactivateAfterOneUpdate)
            StartCoroutine(AfterFirstFrame());
    }

    protected override void OnDisable()
    {
        if (target != null)
            target.SetActive(invert);
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        if (!once || !deactivateAfterOneUpdate)
            yield break;
        // Cleared before the state changes, so a later OnEnable starts no new coroutine and the
        // object can stay on.
        once = false;
        GameObject.SetActive(invert);
    }
}
