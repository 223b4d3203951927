/*
 * Holds the aim arrow settings as read, plus one derived answer that combines the tutorial flag
 * with the offer mode.
 */
namespace Crumbleon.Core.Config;

/// <summary>The aim arrow's offer and the look of the aiming-line highlight.</summary>
public class ConfigData_AimArrow
{
    public AimArrowConfiguration aimArrowConfiguration;
    public int aimArrowStartingStock;
    public bool awardDuringTiltTutorials;
    public bool highlightEnabled;
    public float highlightLineThickness = 2.9f;
    public float highlightLineIntensity = 2.47f;
    public float highlightFillAmount = 0.052f;
    public ConfigColor highlightColor = new(0.086f, 0.533f, 0.78f, 1f);

    /// <summary>
    /// The flag counts only for a consumable arrow; under Free or Disabled this is false whatever
    /// the file says.
    /// </summary>
    public bool AwardDuringTiltTutorials =>
        awardDuringTiltTutorials && aimArrowConfiguration == AimArrowConfiguration.ConsumableAndPurchasable;
}
