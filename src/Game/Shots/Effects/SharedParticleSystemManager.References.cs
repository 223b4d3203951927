/*
 * Counts the claims on one template's pooled instances and hands those instances out in turn.
 * Creating a handle adds a claim and its first Release removes it. When the count reaches zero the
 * tracked reference raises onReferencesEmpty, which the manager answers by scheduling a sweep that
 * later calls ClearInstances.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Effects;

public partial class SharedParticleSystemManager
{
    /// <summary>One template's instances and the number of live handles on them.</summary>
    public sealed class ParticleSystemTrackedReference
    {
        public GameObject? archetype;
        public List<GameObject>? instances;
        public int refCount;
        public int lastUsedIndex;
        public event Action<ParticleSystemTrackedReference>? onReferencesEmpty;

        public ParticleSystemTrackedReference(GameObject? archetype, List<GameObject>? instances)
        {
            this.archetype = archetype;
            this.instances = instances;
        }

        public int RefCount => refCount;

        public void AddRefCount() => refCount++;

        public void RemoveRefCount()
        {
            refCount--;
            // Reaching zero only raises the event and destroys nothing here, so a new handle can
            // still claim the same instances before the sweep.
            if (refCount > 0)
                return;
            GameDebug.Log("tryInvoke onReferencesEmpty");
            onReferencesEmpty?.Invoke(this);
        }

        /// <summary>The next instance, round robin: the first call gives index 1 (0 with a single instance).</summary>
        public GameObject? GetInstance()
        {
            if (instances == null)
            {
                GameDebug.LogWarning("Null instances");
                return null;
            }
            if (instances.Count == 0)
            {
                GameDebug.LogWarning("Count 0");
                return null;
            }
            // Advances before reading and wraps at the end: three instances come out as 1, 2, 0,
            // 1. An instance comes round again even if its effect is still playing.
            lastUsedIndex = (lastUsedIndex + 1) % instances.Count;
            return instances[lastUsedIndex];
        }

        public void ClearInstances()
        {
            if (archetype == null)
                GameDebug.LogWarning("no archetype");
            if (instances == null)
                return;
            foreach (var instance in instances)
                Destroy(instance);
            // The emptied list stays in place, so a later GetInstance logs a warning and returns
            // null.
            instances.Clear();
        }
    }

    /// <summary>A holder's claim on a template's instances; releasing it is what lets the template go.</summary>
    public sealed class ParticleSystemInstanceHandle
    {
        public ParticleSystemTrackedReference? reference;
        private bool released;

        /// <summary>
        /// A null reference is accepted: the handle then holds no claim and GetInstance returns
        /// null.
        /// </summary>
        public ParticleSystemInstanceHandle(ParticleSystemTrackedReference? reference)
        {
            this.reference = reference;
            reference?.AddRefCount();
        }

        public GameObject? GetInstance() => reference?.GetInstance();

        /// <summary>Gives the claim back, once.</summary>
        public void Release()
        {
            // A repeated call must not take another holder's claim: with two holders, one
            // releasing twice would bring the count to zero while the other still plays.
            if (released)
                return;
            released = true;
            reference?.RemoveRefCount();
        }
    }
}
