using Crumbleon.Core.Util;

namespace Crumbleon.Economy;

/// <summary>
/// An amount read from the configuration, checked before the purse or the lives use it: a value outside its range
/// would hand out or take away currency nobody meant, so it is refused with an error and a safe value used.
/// </summary>
public static class ConfigAmount
{
    public static int InRange(int value, int min, int max, int fallback, string name)
    {
        if (value >= min && value <= max)
            return value;
        GameDebug.LogError($"Configuration value {name} = {value} lies outside {min} to {max}; {fallback} is used.");
        return fallback;
    }
}
