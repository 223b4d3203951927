using System.Collections;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Runs an action after some frames or seconds, as a routine owned by one long-lived object.</summary>
public class CallBack : Singleton<CallBack>
{
    /// <summary>
    /// The object that hosts the pending actions (the audio manager's object once it exists). Without one, a kept
    /// object of its own is made, so a delayed action never fails for want of a host.
    /// </summary>
    public static Func<GameObject?> HostObject { get; set; } = () => null;

    public static void WaitForNumberOfFrames(int numberOfFrames, Action? callback) =>
        EnsureInstance().StartCoroutine(FramesRoutine(numberOfFrames, callback));

    public static void WaitForSeconds(float seconds, Action callback, bool unscaledTime) =>
        EnsureInstance().StartCoroutine(unscaledTime ? UnscaledRoutine(seconds, callback) : ScaledRoutine(seconds, callback));

    private static CallBack EnsureInstance()
    {
        if (!hasInstance || Instance == null)
        {
            var host = HostObject();
            if (host == null)
            {
                host = new GameObject("CallBack");
                DontDestroyOnLoad(host);
            }
            host!.AddComponent<CallBack>();
        }
        return Instance!;
    }

    private static IEnumerator FramesRoutine(int frames, Action? callback)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        callback?.Invoke();
    }

    private static IEnumerator ScaledRoutine(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }

    private static IEnumerator UnscaledRoutine(float seconds, Action callback)
    {
        float timer = 0f;
        while (timer < seconds)
        {
            timer += Time.UnscaledDeltaTime;
            yield return null;
        }
        callback();
    }
}
