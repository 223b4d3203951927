namespace Crumbleon.Core.Config;

/// <summary>Version thresholds of the update prompt; empty means no threshold. Taken from the file's root, never by test.</summary>
public class ConfigData_UpdatePrompt
{
    public string showPromptIfOlderThanAndroidV = "";
    public string showPromptIfOlderThaniOSV = "";
    public string forceUpdateIfOlderThanAndroidV = "";
    public string forceUpdateIfOlderThaniOSV = "";

    public string GetShowPromptIfOlderThanV() => showPromptIfOlderThanAndroidV;
    public string GetForceUpdateIfOlderThanV() => forceUpdateIfOlderThanAndroidV;
}
