/*
 * Sets two pictures and fades the listed canvas groups on a timer that Display starts at 3, Update
 * runs down and EndAnimationImmediate cancels.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Banner;

/// <summary>The gem tracker: the gem and the condition that earned it, shown for two seconds and faded out over one.</summary>
public class LevelTrackerDisplayImages : Behaviour
{
    public List<CanvasGroup> canvasGroups = new();
    public Image? image;
    public Image? image2;
    public float timer = -10;

    protected override void Awake() => Apply(0);

    public void Display(Sprite? sprite, Sprite? sprite2)
    {
        // Null is assigned too, so a gem or condition without a picture clears what the previous
        // event left.
        if (image != null)
            image!.Sprite = sprite;
        if (image2 != null)
            image2!.Sprite = sprite2;
        timer = 3;
        Apply(1);
    }

    protected override void Update()
    {
        if (timer <= 0)
            return;
        timer -= Time.DeltaTime;
        Apply(Math.Clamp(timer, 0, 1));
    }

    public void EndAnimationImmediate()
    {
        Apply(0);
        timer = -10;
    }

    /// <summary>
    /// Only the listed groups fade; the images' own colours are untouched, so an image outside
    /// those groups is not hidden here.
    /// </summary>
    private void Apply(float alpha)
    {
        foreach (var group in canvasGroups)
            if (group != null)
                group.Alpha = alpha;
    }
}
