/*
 * Reuses a list of particles that grows only when all existing ones are flying. Spawn takes the
 * first inactive one, counts it into its group and launches it. When a particle's object is
 * deactivated, its OnDisable calls ParticleDisabled, which lowers the group's count and runs the
 * callbacks. Callbacks must be set before the particles go, since departures are not replayed.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Particles;

/// <summary>
/// The pool of up to <see cref="maxPoolSize"/> sparkles that fly into a target (a lock being opened), with the
/// callbacks of each group: one per particle that arrives, one when the whole group has gone.
/// </summary>
public class UIControllableParticlePooler : Singleton<UIControllableParticlePooler>
{
    public const int maxPoolSize = 200;

    public struct ParticleDisabledCounterAndCallback
    {
        public bool removeWhenEmpty;
        public Action? AllInParticlesInGroupDisabledCallback;
        public Action? ParticleDisabledCallback;
        public int activeParticleCount;
    }

    public UIControllableParticle? particleTemplate;
    public readonly List<UIControllableParticle> uiControllableParticles = new(maxPoolSize);
    public UI_SoundPlayer? spawnSoundPlayer;
    public UI_SoundPlayer? consumeSoundPlayer;
    /// <summary>
    /// Keyed by group id. The values are structs, so each change to a copy has to be stored back.
    /// </summary>
    public readonly Dictionary<string, ParticleDisabledCounterAndCallback> allParticlesDisabledCallbackTracker = new();
    public ControllabelParticleSettings defaultParticleSettings;

    public void SpawnBurst(Vector2 pos, Transform targetT, int number, string particleGroupId) =>
        SpawnBurst(pos, targetT, number, defaultParticleSettings, particleGroupId);

    public void SpawnBurst(Vector2 pos, Transform targetT, int number, ControllabelParticleSettings particleSettings, string particleGroupId)
    {
        for (int i = 0; i < number; i++)
            Spawn(pos, targetT, particleSettings, particleGroupId);
    }

    public void Spawn(Vector2 pos, Transform targetT, string particleGroupId) => Spawn(pos, targetT, defaultParticleSettings, particleGroupId);

    public void Spawn(Vector2 pos, Transform targetT, ControllabelParticleSettings particleSettings, string particleGroupId)
    {
        for (int i = 0; i < maxPoolSize; i++)
        {
            // Reaching the end of the list means every earlier particle is busy, so one more is
            // made.
            if (i == uiControllableParticles.Count)
            {
                var made = NewParticle();
                if (made is null)
                    return;
                uiControllableParticles.Add(made);
            }
            var particle = uiControllableParticles[i];
            // An empty slot is refilled in place, so it does not use up pool capacity for good.
            if (particle == null)
            {
                particle = NewParticle();
                if (particle is null)
                    return;
                uiControllableParticles[i] = particle;
            }
            else if (particle.GameObject.ActiveSelf)
            {
                continue;
            }
            // Counted only once a particle is in hand, so a failed spawn cannot keep the group
            // from emptying. With 190 of 200 flying, a burst of 20 launches and counts 10; the
            // other 10 each log the warning.
            AddToParticleGroupCount(particleGroupId);
            particle.Spawn(pos, targetT, particleSettings, particleGroupId);
            return;
        }
        GameDebug.LogWarning("Cannot spawn ui controllable particle, pool max size has been reached.");
    }

    private UIControllableParticle? NewParticle()
    {
        if (particleTemplate == null)
        {
            GameDebug.LogError("The UI particle pool has no particle template");
            return null;
        }
        var particle = EngineObject.Instantiate(particleTemplate, Transform);
        // Inactive is what marks a particle as free to Spawn.
        particle.GameObject.SetActive(false);
        return particle;
    }

    public void SetOnParticleGroupDisabledCallbacks(string id, bool removeWhenEmpty, Action? ParticleDisabledCallback, Action? AllParticlesInGroupDisabledCallback)
    {
        // An existing entry keeps its count, so callbacks can be replaced in mid-flight; a new id
        // starts at zero.
        allParticlesDisabledCallbackTracker.TryGetValue(id, out var entry);
        entry.removeWhenEmpty = removeWhenEmpty;
        entry.ParticleDisabledCallback = ParticleDisabledCallback;
        entry.AllInParticlesInGroupDisabledCallback = AllParticlesInGroupDisabledCallback;
        allParticlesDisabledCallbackTracker[id] = entry;
    }

    public void AddToParticleGroupCount(string particleGroupId)
    {
        if (string.IsNullOrEmpty(particleGroupId))
            return;
        // A group without callbacks gets an entry too, which stays after it empties because
        // removeWhenEmpty is false by default.
        allParticlesDisabledCallbackTracker.TryGetValue(particleGroupId, out var entry);
        entry.activeParticleCount++;
        allParticlesDisabledCallbackTracker[particleGroupId] = entry;
    }

    public void ParticleDisabled(string id)
    {
        if (string.IsNullOrEmpty(id) || !allParticlesDisabledCallbackTracker.TryGetValue(id, out var entry))
            return;
        entry.activeParticleCount--;
        // Stored before the callbacks run, so code they call sees the lowered count.
        allParticlesDisabledCallbackTracker[id] = entry;
        entry.ParticleDisabledCallback?.Invoke();
        // For three particles the count goes 2, 1, 0: the particle callback runs three times, the
        // group callback once, at zero.
        if (entry.activeParticleCount > 0)
            return;
        entry.AllInParticlesInGroupDisabledCallback?.Invoke();
        if (entry.removeWhenEmpty)
        {
            allParticlesDisabledCallbackTracker.Remove(id);
        }
        else
        {
            // A kept group restarts from exactly zero, so a surplus report cannot carry a negative
            // count into its next burst.
            entry.activeParticleCount = 0;
            allParticlesDisabledCallbackTracker[id] = entry;
        }
    }

    /// <summary>
    /// Particles stopped here count as gone, so their groups' callbacks run just as on arrival.
    /// </summary>
    public void DisableParticles()
    {
        // Looped over a copy, because a callback may spawn and lengthen the list during the loop.
        foreach (var particle in uiControllableParticles.ToArray())
        {
            if (particle != null)
                particle.GameObject.SetActive(false);
        }
    }

    public void PlaySpawnSound()
    {
        if (spawnSoundPlayer != null) spawnSoundPlayer.PlaySound();
    }

    public void PlayConsumeSound()
    {
        if (consumeSoundPlayer != null) consumeSoundPlayer.PlaySound();
    }
}
