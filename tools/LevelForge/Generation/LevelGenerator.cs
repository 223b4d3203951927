namespace Crumbleon.LevelForge.Generation;

/// <summary>Writes every generated level file under the repository's assets folder.</summary>
public static class LevelGenerator
{
    public static int Run(string repositoryRoot, TextWriter log)
    {
        log.WriteLine("Level generation is not written yet.");
        return 1;
    }
}
