using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Ui.Banner;

/// <summary>The banner's damage bar: its fill follows the level's damage meter.</summary>
public class DamageBarFill : Behaviour
{
    public Image? fill;

    protected override void Update()
    {
        if (fill == null)
            return;
        var meter = DamageManager.Instance?.GetComponent<DamageTracker>();
        fill!.FillAmount = Math.Clamp(meter?.damageMeter ?? 0, 0, 1);
    }
}
