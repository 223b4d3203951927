/*
 * Runs a small loop on top of the per-frame update: Idle draws a wait, UpdateScript counts it down
 * while the dragon stands at the level's end, and Taunt picks the next animation. Once that
 * animation is playing, UpdateScript calls Idle again. The voice methods all go through PlayClip,
 * and SetBreathingFire controls the flag that the breath routine waits on.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Castle.Dragon;

/// <summary>Waiting, taunting and being beaten, and the dragon's voice.</summary>
public partial class DestructibleDragon
{
    public override void UpdateScript()
    {
        base.UpdateScript();
        if (animator == null)
            return;
        // The timer advances only in a settled STAND, so transitions and attacks do not use up the
        // wait.
        var current = animator.GetCurrentAnimatorStateInfo(0);
        bool moving = animator.IsInTransition(0);
        if (levelendTaunt || levelDefeated)
        {
            if (current.IsName("STAND") && !moving)
            {
                tauntTimer += Time.DeltaTime;
                if (tauntTimer >= idleTime)
                {
                    GameDebug.Log("Dragon level end taunt!");
                    Taunt(false);
                }
                return;
            }
            if (isInIdle)
                return;
        }
        else if (isInIdle || (usingPathSplines && splineController != null && splineController.HasSpline) || (usingPathAnimator && !usingPathSplines))
        {
            return;
        }
        // Index 0 matches "Taunt_01" or "defeat01". Calling Idle as soon as the clip has blended
        // in sets both animator indices back to -1 while it plays.
        string n = (tauntIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!moving && (current.IsName("Taunt_0" + n) || current.IsName("defeat0" + n)))
            Idle();
    }

    /// <summary>Waits 5.5 to 10.5 seconds before the next taunt.</summary>
    public void Idle()
    {
        tauntIndex = -1;
        isInIdle = true;
        tauntTimer = 0f;
        idleTime = EngineRandom.Range(5f, 10f) + 0.5f;
        animator?.SetInteger("TauntIndex", -1);
        animator?.SetInteger("DefeatIndex", -1);
    }

    /// <summary>A taunt with its voice, or, once beaten, one of the defeat animations (which have none).</summary>
    public void Taunt(bool levelEndTaunt)
    {
        isInIdle = false;
        tauntIndex = EngineRandom.Range(0, 2);
        // At the level's end a 1 is redrawn as 0 or 2, so taunt 1 is not used there.
        if (tauntIndex == 1 && levelendTaunt)
            tauntIndex = EngineRandom.Range(0, 2) * 2;
        if (levelDefeated)
        {
            // Drawn afresh because the step above may have left 2, while defeats use only 0 and 1.
            tauntIndex = EngineRandom.Range(0, 2);
            animator?.SetInteger("DefeatIndex", tauntIndex);
            return;
        }
        animator?.SetInteger("TauntIndex", tauntIndex);
        if (tauntIndex < tauntAudioClips.Length)
            PlayClip(tauntAudioClips[tauntIndex]);
    }

    /// <summary>Switches the held breath of a cut-scene on or off; off stops the flame at once.</summary>
    public void SetBreathingFire(bool breathing)
    {
        // Clearing the flag also lets a waiting Breath routine finish and reach EndAttack.
        breathingFire = breathing;
        if (!breathing && fireBreathe != null && fireBreathe.ActiveSelf)
            foreach (var ps in fireBreathe.GetComponentsInChildren<ParticleSystem>(true))
                ps.Stop();
    }

    public void PlayLaughClip() => PlayClip(tauntAudioClips.Length > 0 ? tauntAudioClips[0] : null);

    public void PlayShrunkLaughClip() => PlayClip(shrunkLaughClip);

    public void PlayBreathFireClip() => PlayClip(fireBreathClip);

    private void PlayClip(AudioClipInstance? clip)
    {
        if (clip == null || clip.soundClips.Length == 0)
            return;
        var audio = audioManager ?? AudioManager.Instance;
        // Holds the source of the last clip played, taunts and laughs included.
        if (audio != null)
            fireBreathingAudioSource = audio.PlayAudioClipInstance(clip, Transform.Position, true);
    }
}
