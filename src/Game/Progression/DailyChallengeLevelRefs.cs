using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Progression;

/// <summary>One of the challenge popup's three level discs: its face, number, marks and sparkles.</summary>
public class DailyChallengeLevelRefs : Behaviour
{
    /// <summary>The disc's place in the day, 0 to 2: the face change its animation announces is this disc's.</summary>
    public int discIndex;
    public Image? discImage;
    public GameObject? spinnyGO;
    public Animator? animator;
    public GameObject? number;
    public GameObject? tick;
    public GameObject? cross;
    public RewardBurst[] successParticles = [];
    public RewardBurst[] failParticles = [];

    public void PlaySuccessParticles(Color color, Color color2)
    {
        foreach (var burst in successParticles)
        {
            foreach (var spark in burst.sparks)
                spark.Color = EngineRandom.Value < 0.5f ? color : color2;
            burst.Play();
        }
    }

    public void PlayFailParticles()
    {
        foreach (var burst in failParticles)
            burst.Play();
    }

    /// <summary>Raised by the disc's animations at the moment the disc turns to its new face.</summary>
    public void OnAnimEvent_UpdateDiscColor()
    {
        if (DailyChallenge.Instance is { } challenge)
            challenge.OnEvent_UpdateDiscColor(discIndex);
    }
}
