/*
 * Maps each effect template to a tracked set of inactive instances and returns counted handles to
 * it. A known template gets a new handle on its existing entry; an unknown one goes through
 * CreateParticleSystemInstanceReference, which sweeps unclaimed entries and then fills a new pool.
 * Releasing the last handle only sets dirty, and the next sweep does the destroying.
 */
using System.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Effects;

/// <summary>
/// Keeps a few ready instances of each effect template, shared by every object that plays it, so no effect is
/// created or destroyed while the castle breaks. Templates nobody holds a handle to are dropped lazily, the next
/// time a new template is asked for.
/// </summary>
public partial class SharedParticleSystemManager : Singleton<SharedParticleSystemManager>
{
    /// <summary>
    /// Instances made per template, read when its pool is created, so later changes leave existing
    /// pools alone. With 0 the pool is empty and GetInstance returns null.
    /// </summary>
    public int poolSize = 1;
    public static readonly Dictionary<GameObject, ParticleSystemTrackedReference> particleSystemsDictionary = new();
    public bool dirty;

    protected override void Awake()
    {
        base.Awake();
        // The dictionary is static and outlives any one manager, so entries from an earlier one
        // are dropped here.
        particleSystemsDictionary.Clear();
    }

    public ParticleSystemInstanceHandle? GetSharedParticleSystemInstanceHandle(GameObject? template)
    {
        // A hit skips the sweep, so a template whose count fell to zero is claimed again with its
        // instances intact.
        if (template != null && particleSystemsDictionary.TryGetValue(template, out var reference))
            return new ParticleSystemInstanceHandle(reference);
        return CreateParticleSystemInstanceReference(template);
    }

    public ParticleSystemInstanceHandle? CreateParticleSystemInstanceReference(GameObject? template)
    {
        // Runs before the lookup below, so an unclaimed entry for this same template is destroyed
        // and built anew.
        SanitizeDictionary();
        if (template == null)
            return null;
        if (particleSystemsDictionary.TryGetValue(template, out var existing))
        {
            GameDebug.LogWarning("Entry already exists");
            return new ParticleSystemInstanceHandle(existing);
        }
        var instances = new List<GameObject>();
        for (int i = 0; i < poolSize; i++)
        {
            var instance = Instantiate(template, Transform);
            instance.SetActive(false);
            instances.Add(instance);
        }
        var reference = new ParticleSystemTrackedReference(template, instances);
        reference.onReferencesEmpty += OnReferenceCountEmpty;
        particleSystemsDictionary[template] = reference;
        // This handle raises the count from 0 to 1; without it the next sweep that runs would
        // remove the entry.
        return new ParticleSystemInstanceHandle(reference);
    }

    public void OnReferenceCountEmpty(ParticleSystemTrackedReference? reference)
    {
        if (reference == null)
        {
            GameDebug.LogError("particleSystemTrackedReference null");
            return;
        }
        dirty = true;
    }

    public void SanitizeDictionary()
    {
        if (!dirty)
            return;
        // Loops over a copy because entries are removed from the dictionary on the way.
        foreach (var (template, reference) in particleSystemsDictionary.ToList())
        {
            // Dirty says only that some count reached zero at some time; the template may have
            // been claimed again since, so the count is checked here.
            if (reference.RefCount > 0)
                continue;
            reference.ClearInstances();
            particleSystemsDictionary.Remove(template);
        }
        dirty = false;
    }

    public void Log()
    {
        var text = new StringBuilder();
        foreach (var (template, reference) in particleSystemsDictionary)
            text.Append("archetype: ").Append(template.Name).Append(", ").Append("archetype ID: ").Append(template.GetInstanceID())
                .Append(", ").Append("reference count: ").Append(reference.RefCount).Append('\n');
        GameDebug.Log(text.ToString());
    }
}
