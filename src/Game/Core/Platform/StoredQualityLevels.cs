using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Quality levels kept by the game itself until the renderer's own settings are wired in: the level is remembered and
/// the frame-rate target goes to <see cref="Application.TargetFrameRate"/>, which the window host honours.
/// </summary>
public sealed class StoredQualityLevels : IQualityLevels
{
    public const int DefaultLevel = 2;
    public const int DefaultRefreshRate = 60;

    public int Level { get; private set; } = DefaultLevel;

    public int MaxLevel => 4;

    public int ScreenRefreshRate { get; set; } = DefaultRefreshRate;

    public bool LastChangeWasExpensive { get; private set; }

    public int TargetFrameRate
    {
        get => Application.TargetFrameRate;
        set => Application.TargetFrameRate = value;
    }

    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Clamp(level, 0, MaxLevel);
        LastChangeWasExpensive = applyExpensiveChanges;
    }
}
