/*
 * Counts a timer down from the 3 seconds set by Display and turns the time left into the opacity
 * of picture, number and group, with SyncWithTimer as a per-frame hook for subclasses.
 */
using System.Globalization;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Banner;

/// <summary>A pickup tracker: a picture and a number shown for two seconds, then faded out over one.</summary>
public class LevelTrackerDisplay : Behaviour
{
    public Image? image;
    public Label? text;
    public CanvasGroup? canvasGroup;
    public float timer = -10;

    protected override void Awake() => Apply(0);

    protected override void Update()
    {
        if (timer < 0)
            return;
        timer -= Time.DeltaTime;
        // Opacity is the time left, clamped: 2.5 gives 1, 0.4 gives 0.4, and the frame that drops
        // below zero still applies 0 before the countdown stops.
        Apply(Math.Clamp(timer, 0, 1));
        SyncWithTimer();
    }

    protected virtual void SyncWithTimer()
    {
    }

    public virtual void Display(Sprite? sprite, int val)
    {
        // A null sprite keeps the current picture, so only the number changes.
        if (sprite is not null && image != null)
            image!.Sprite = sprite;
        if (text != null)
            text!.Text = val.ToString(CultureInfo.InvariantCulture);
        timer = 3;
        Apply(1);
    }

    public virtual void EndAnimationImmediate()
    {
        Apply(0);
        timer = -10;
    }

    private void Apply(float alpha)
    {
        if (image != null)
            image!.Color = new Color(1, 1, 1, alpha);
        if (text != null)
            text!.TextColor = text.TextColor.WithAlpha(alpha);
        if (canvasGroup != null)
            canvasGroup!.Alpha = alpha;
    }
}
