using System.Security.Cryptography;
using Crumbleon.Levels.Environment;

namespace Crumbleon.Levels.Flow;

/// <summary>The small asset beside each level scene: which scene, which themes, which props.</summary>
public sealed class HybridLoadingLevelMeta
{
    public HybridLoadingLevelProperties levelProperties = new();
    public long lastSceneModifiedTimeInTicks;
    public string sceneFileHash = "";

    public string scenePath => levelProperties.scenePath;
    public LevelTheme levelTheme => levelProperties.levelTheme;
    public WorldTheme worldTheme => levelProperties.worldTheme;
    public List<LevelProp> levelProps => levelProperties.levelProps;

    public void Initialize(HybridLoadingLevelProperties newLevelProperties) => levelProperties = newLevelProperties;

    public void SetLastSceneModifiedTime(DateTime dateTime) => lastSceneModifiedTimeInTicks = dateTime.Ticks;

    public DateTime GetLastSceneModifiedTime() => new(lastSceneModifiedTimeInTicks);

    public void SetSceneFileHash(string hash) => sceneFileHash = hash ?? "";

    public string GetSceneFileHash() => sceneFileHash;

    /// <summary>The MD5 digest of a file in lower-case hexadecimal, or "" when the file does not exist.</summary>
    public static string ComputeFileMD5(string filePath)
    {
        if (!File.Exists(filePath)) return "";
        using var stream = File.OpenRead(filePath);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }
}
