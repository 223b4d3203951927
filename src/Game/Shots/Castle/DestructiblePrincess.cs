using Crumbleon.Core.Audio;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Shots.Castle;

/// <summary>The princess: she only cycles her sad or happy idles and has a voice; she loses health but never dies.</summary>
public class DestructiblePrincess : DestructibleObject
{
    public enum PrincessType
    {
        INVALID = -1,
        SAD = 0,
        HAPPY = 1,
    }

    public const int TOTAL_SAD_ANIMATIONS = 4;
    public const int TOTAL_HAPPY_ANIMATIONS = 5;

    public PrincessType princessType = PrincessType.SAD;
    public Animator? animator;
    public AudioClipInstance? princessAudio;
    public int idleIndex;
    public bool disableIdleAnims;

    public override void Initialize()
    {
        base.Initialize();
        UpdateRandomAnimIndex();
        UpdateAnimations();
    }

    /// <summary>A sad princess never picks idle 0, which is her happy stance.</summary>
    public void UpdateRandomAnimIndex()
    {
        if (princessType == PrincessType.HAPPY)
            idleIndex = EngineRandom.Range(0, TOTAL_HAPPY_ANIMATIONS);
        else if (princessType == PrincessType.SAD)
            idleIndex = EngineRandom.Range(1, TOTAL_SAD_ANIMATIONS);
    }

    public void UpdateAnimations()
    {
        if (disableIdleAnims)
            idleIndex = -1;
        animator?.SetInteger("idleIndex", idleIndex);
    }

    public void TriggerStateChange()
    {
        UpdateRandomAnimIndex();
        UpdateAnimations();
    }

    public void PlayPrincessAudio()
    {
        if (princessAudio != null)
            audioManager?.PlayAudioClipInstance(princessAudio, Transform, true);
    }
}
