namespace Crumbleon.Core.Config;

/// <summary>What the loading sequence offers the configuration manager: one call when the configuration is resolved.</summary>
public interface IConfigUpdateListener
{
    void ConfigManagerFinishedUpdating();
}
