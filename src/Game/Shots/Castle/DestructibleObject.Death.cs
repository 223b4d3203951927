using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleObject
{
    /// <summary>
    /// Starts the removal: at once, or after <see cref="deathDelay"/>. The removal runs once: a second call while one
    /// is pending starts nothing, and a call after the removal does nothing.
    /// </summary>
    public virtual void OnDeath(bool ignoreDeathDelay)
    {
        if (deathDone)
            return;
        GameDebug.Log(string.Format("{0} has died", Name));
        if (ignoreDeathDelay)
        {
            if (pendingDeath != null)
            {
                StopCoroutine(pendingDeath);
                pendingDeath = null;
            }
            DoDeath();
        }
        else if (pendingDeath == null)
        {
            pendingDeath = StartCoroutine(DelayedDeath());
        }
    }

    private IEnumerator DelayedDeath()
    {
        yield return Wait.Seconds(deathDelay);
        pendingDeath = null;
        DoDeath();
    }

    private void DoDeath()
    {
        if (deathDone)
            return;
        deathDone = true;
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = false;
        DestroyJoints(markHit: false);
        hasRigidBody = false;
        if (objectRigidbody != null)
            Destroy(objectRigidbody);
        objectRigidbody = null;
        OnPostDeathDelay();
    }

    public virtual void OnPostDeathDelay()
    {
        if (GetComponentInChildren<CustomShadow>(true) is { } shadow)
            shadow.Enabled = false;
        if (onDeathAudio != null && audioManager != null)
            audioManager.PlayAudioClipInstance(onDeathAudio, Transform.Position, true);
    }

    /// <summary>Breaks every joint on this object and every joint of others holding it.</summary>
    public void DestroyJoints() => DestroyJoints(markHit: true);

    private void DestroyJoints(bool markHit)
    {
        if (markHit)
            hasBeenHitByShot = true;
        foreach (var joint in joints)
            if (joint != null)
                Destroy(joint);
        joints.Clear();
    }

    /// <summary>Loosens a construction: every third joint goes (the 2nd, 5th, 8th ...) and every joint holding nothing.</summary>
    public void DestroyJointsWithNoConnectedBoddies()
    {
        hasBeenHitByShot = true;
        int seen = 0;
        int i = 0;
        while (i < joints.Count)
        {
            var joint = joints[i];
            if (joint == null)
            {
                i++;
                continue;
            }
            bool remove = seen % 3 == 1 || joint.ConnectedBody == null;
            seen++;
            if (remove)
            {
                Destroy(joint);
                joints.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    public void PlayOnHitParticles() => TriggerParticleEmitter(onHitEmitterGroup);

    public void PlayOnDeathParticles() => TriggerParticleEmitter(onDeathEmitterGroup);

    /// <summary>Plays a particle group: through the shared pool when it has one, else by switching it on upright.</summary>
    public void TriggerParticleEmitter(GameObject? group)
    {
        if (group == null)
            return;
        if (group.GetComponent<SharedParticleSystem>() is { } shared)
        {
            shared.PlayParticleSystem();
            return;
        }
        group.Transform.Rotation = Quaternion.Identity;
        group.SetActive(true);
        group.GetComponentsInChildren(emitterSystems);
        foreach (var ps in emitterSystems)
            ps.Play();
        emitterSystems.Clear();
    }

    /// <summary>A group's particle systems while they start, kept so a falling castle's effects make no lists.</summary>
    private readonly List<ParticleSystem> emitterSystems = new();

    /// <summary>A pooled group stays on (it only moves its instances); a plain one waits switched off until it plays.</summary>
    public void InitializeEmitterActive(GameObject? group)
    {
        if (group == null)
            return;
        group.SetActive(group.GetComponent<SharedParticleSystem>() != null);
    }
}
