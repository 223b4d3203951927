using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>The parts of one streak node that its animations move: the filled mark and the catapult standing on it.</summary>
public class DailyChallengeStreakNode : Behaviour
{
    public Image? fill;
    public Image? catapult;
    public Image? crossMark;
}
