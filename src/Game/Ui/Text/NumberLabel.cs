using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Text;

/// <summary>A label showing a number that counts up or down to a new value over <see cref="animationTime"/> seconds of game time.</summary>
public class NumberLabel : Behaviour
{
    private static readonly NumberFormatInfo SpaceGroups = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3], NegativeSign = "-" };

    public bool animating;
    public long targetValue;
    public long originalValue;
    public long currentValue;
    public float animationTime = 1.2f;
    public float timeAnimationStarted;
    public bool useThousandsSeparator;
    public Label? textLabel;

    /// <summary>The start of the count at the clock's full precision; <see cref="timeAnimationStarted"/> is its float reading.</summary>
    private double startedAt;

    /// <summary><see cref="animationTime"/> as the decimal number it was written as (1.2, not 1.2000000477).</summary>
    private double duration;

    public bool IsAnimating => animating;

    public bool UseThousandsSeparator
    {
        get => useThousandsSeparator;
        set => useThousandsSeparator = value;
    }

    protected override void Awake()
    {
        if (textLabel == null)
            textLabel = GetComponent<Label>();
    }

    /// <summary>Counts from the value shown (or from 0) to a new value, or shows it at once.</summary>
    public void SetValue(long targetValue, bool animate, bool resetOrigValue)
    {
        animating = animate;
        this.targetValue = targetValue;
        if (animate)
        {
            startedAt = Time.ScaledTimeAsDouble;
            timeAnimationStarted = (float)startedAt;
            duration = double.Parse(animationTime.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }
        else
        {
            Show(targetValue);
        }
        originalValue = resetOrigValue ? 0 : currentValue;
    }

    public string FormatValue(long value) =>
        useThousandsSeparator ? value.ToString("#,0", SpaceGroups) : value.ToString(CultureInfo.InvariantCulture);

    // After every other frame step, so a value set this frame shows this frame.
    protected override void LateUpdate()
    {
        if (!animating)
            return;
        double elapsed = Time.ScaledTimeAsDouble - startedAt;
        if (elapsed >= duration)
        {
            animating = false;
            originalValue = targetValue;
            elapsed = duration;
        }
        double share = duration > 0 ? elapsed / duration : 1;
        Show((long)(originalValue + share * (targetValue - originalValue)));
    }

    private void Show(long value)
    {
        currentValue = value;
        if (textLabel != null)
            textLabel.Text = FormatValue(value);
    }
}
