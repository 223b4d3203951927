using Crumbleon.Core.Audio;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The preview card of the shot a level unlocks: it pulses and shakes every five seconds, the first time five to
/// ten seconds after it shows so that neighbouring cards keep out of step, and answers a tap.
/// </summary>
public class LevelSelectUnlockableShotCardAnimations : Behaviour
{
    public const float Period = 5f;

    public Animator? shotIconPulseAnimator;
    public Animator? cardAnimator;
    public float timer;
    public AudioClipInstance? interactAudio;

    private bool activatedOnce;

    protected override void OnEnable()
    {
        if (activatedOnce) return;
        activatedOnce = true;
        timer = MathF.Min(EngineRandom.Value, 0.99999f) * -Period;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= Period) return;
        timer -= Period;
        shotIconPulseAnimator?.SetTrigger("Trigger");
        cardAnimator?.SetTrigger("Shake");
    }

    public void OnButton_Click()
    {
        timer = -1f;
        cardAnimator?.SetTrigger("Select");
        AudioManager.Instance?.PlayAudioClipInstance(interactAudio, System.Numerics.Vector3.Zero, true);
    }
}
