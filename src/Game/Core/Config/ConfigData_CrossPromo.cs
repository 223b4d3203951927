/*
 * Carries the cross-promotion switch and its cooldown in seconds.
 */
namespace Crumbleon.Core.Config;

/// <summary>The cross-promotion offer.</summary>
public class ConfigData_CrossPromo
{
    public bool enabled;
    public float showCooldownSeconds;
}
