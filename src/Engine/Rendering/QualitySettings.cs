namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Quality levels 0 to 4. Each level fixes the multisampling the window asks for at start-up, whether
/// the sun draws a shadow map (levels 3 and 4) and the frame rate target (-1 leaves it to the platform).
/// </summary>
public static class QualitySettings
{
    private static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High"];
    private static readonly int[] msaa = [0, 0, 0, 4, 4];
    private static int level = 2;

    public static IReadOnlyList<string> Names => names;
    public const int MaxLevel = 4;

    public static event Action<int>? LevelChanged;

    /// <summary>The current level; values outside 0..4 are clamped.</summary>
    public static int Level
    {
        get => level;
        set => SetQualityLevel(value, true);
    }

    public static string Name => names[level];

    /// <summary>Frames per second the window aims at; -1 is the platform's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Samples per pixel of the window's multisampling at this level (the window reads it when it opens).</summary>
    public static int AntiAliasing => msaa[level];

    public static bool Shadows => level >= 3;

    /// <summary>Whether the last change asked for the expensive part (reloading the window's multisampling is not done live).</summary>
    public static bool LastChangeWasExpensive { get; private set; }

    public static void SetQualityLevel(int value, bool applyExpensiveChanges)
    {
        value = Math.Clamp(value, 0, MaxLevel);
        LastChangeWasExpensive = applyExpensiveChanges;
        if (value == level) return;
        level = value;
        LevelChanged?.Invoke(level);
    }

    public static void IncreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(level + 1, applyExpensiveChanges);
    public static void DecreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(level - 1, applyExpensiveChanges);

    public static void Reset()
    {
        level = 2;
        TargetFrameRate = -1;
        LastChangeWasExpensive = false;
    }
}
