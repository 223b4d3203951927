namespace Crumbleon.Core.Config;

/// <summary>The damage bar and its extra shots; the curve maps an object's damage to bar progress.</summary>
public class ConfigData_DamageBar
{
    public bool enabled;
    public ConfigCurve objectDamageCurve = new();
}
