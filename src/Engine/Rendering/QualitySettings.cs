namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Quality levels 0 to 4. Each level fixes the multisampling the window asks for at start-up, whether
/// the sun draws a shadow map (levels 3 and 4, unless the shadow quality is 0) and the frame rate target (-1 leaves
/// it to the platform).
/// </summary>
public static class QualitySettings
{
    private static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High"];
    private static readonly int[] msaa = [0, 0, 0, 4, 4];
    private static int level = 2;
    private static int shadowCascades = DefaultShadowCascades;

    public const int ShadowQualityNone = 0;
    public const int ShadowQualityHardOnly = 1;
    public const int ShadowQualityAll = 2;
    public const int DefaultShadowCascades = 2;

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

    /// <summary>
    /// Which shadows the sun casts: 0 none, 1 hard shadows only, 2 all (the default). The renderer's one shadow map is a
    /// hard shadow, so 1 and 2 draw the same picture; 0 turns the shadow pass off at every level. Out-of-range values
    /// are clamped.
    /// </summary>
    public static int ShadowQuality
    {
        get => shadowQuality;
        set => shadowQuality = Math.Clamp(value, ShadowQualityNone, ShadowQualityAll);
    }

    private static int shadowQuality = ShadowQualityAll;

    /// <summary>Whether the sun draws its shadow map: levels 3 and 4, and only while the shadow quality is not 0.</summary>
    public static bool Shadows => level >= 3 && shadowQuality != ShadowQualityNone;

    /// <summary>
    /// How many cascades the sun's shadow is split into: 0, 2 or 4 are accepted, and any other value keeps the count as
    /// it was. The renderer draws a single shadow map whatever the count; the count is kept and read back only.
    /// </summary>
    public static int ShadowCascades
    {
        get => shadowCascades;
        set
        {
            if (value is 0 or 2 or 4) shadowCascades = value;
        }
    }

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
        shadowQuality = ShadowQualityAll;
        shadowCascades = DefaultShadowCascades;
        LastChangeWasExpensive = false;
    }
}
