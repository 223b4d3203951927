/*
 * Builds a row of inactive splash copies at Start and hands them out in turn through SplashAt,
 * with cycleIndex marking the next slot. Nothing here switches a splash off again, so the template
 * has to do that itself or its slot stays taken.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Effects;

/// <summary>A fixed ring of splash effects with a sound; a slot is reused only once its splash has switched itself off.</summary>
public abstract class SplashManager<T> : Singleton<T> where T : SplashManager<T>
{
    public int poolSize = 10;
    public GameObject? splashTemplate;
    public AudioClipInstance? audioClipInstance;
    public GameObject?[] pool = [];
    public int cycleIndex;

    protected override void Start()
    {
        pool = new GameObject?[Math.Max(0, poolSize)];
        if (splashTemplate == null)
            return;
        for (int i = 0; i < pool.Length; i++)
        {
            var instance = Instantiate(splashTemplate, Transform);
            instance.SetActive(false);
            pool[i] = instance;
        }
    }

    public void SplashAt(Vector3 position)
    {
        // A still-running splash at cycleIndex drops the request: no other slot is tried and the
        // index stays put.
        if (pool.Length == 0 || pool[cycleIndex] is not { } splash || splash.ActiveSelf)
            return;
        splash.Transform.Position = position;
        splash.SetActive(true);
        AudioManager.Required.PlayAudioClipInstance(audioClipInstance, splash.Transform, true);
        // Wraps round, so with ten slots 9 is followed by 0.
        cycleIndex = (cycleIndex + 1) % pool.Length;
    }
}
