namespace Crumbleon.Core.Config;

/// <summary>The two magic balances the monetisation check compares against.</summary>
public class ConfigData_Monetisation
{
    public int minimumMagic;
    public int maximumMagic;
}
