using System.Collections;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Deactivates its object a while after each activation (pop-up effects, hints).</summary>
public class DisableAfterDuration : Behaviour
{
    public float duration = 2f;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(DisableLater());
    }

    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(duration);
        GameObject.SetActive(false);
    }
}
