namespace Crumbleon.LevelForge.Checking;

/// <summary>Plays levels headless with an aiming search and reports the ones that cannot be won with their shots.</summary>
public static class WinCheck
{
    public static int Run(string repositoryRoot, int firstLevel, int lastLevel, TextWriter log)
    {
        log.WriteLine("The winnability check is not written yet.");
        return 1;
    }
}
