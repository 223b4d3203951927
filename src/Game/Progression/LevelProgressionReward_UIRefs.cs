using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Progression;

/// <summary>One layout of the win-streak strip (one per screen shape); the strip drives them all together.</summary>
public class LevelProgressionReward_UIRefs : Behaviour
{
    public GameObject? newVictoryGO;
    public GameObject? oldVictoryGO;
    public Label? levelText;
    public Label? levelText_oldVictory;
    public ExpBarTracker? expBar;
    public Animator? chestAnimator;
    public Image? keyImage;
    public AnimationEventHandler? animationEventHandler;
    public GameObject? chest_open;
    public GameObject? chest_closed;
    public Transform? pulse;
    public GameObject? keyBacking_filled;
    /// <summary>The seven nodes, in order; a node's text child shows its reward.</summary>
    public Animator?[] streakNodeAnimators = [];
}
