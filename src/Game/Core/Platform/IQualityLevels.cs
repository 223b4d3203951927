namespace Crumbleon.Core.Platform;

/// <summary>
/// The engine's quality levels as the game uses them: the current level 0 to <see cref="MaxLevel"/>, a frame-rate
/// target and the screen's refresh rate. A seam, so quality decisions can be made and tested before and apart from
/// the renderer.
/// </summary>
public interface IQualityLevels
{
    int Level { get; }

    int MaxLevel { get; }

    /// <summary>Sets the level (clamped to 0..MaxLevel), doing the expensive part of the change only when asked.</summary>
    void SetLevel(int level, bool applyExpensiveChanges);

    /// <summary>Frames per second the game aims at; -1 leaves it to the platform.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The display's refresh rate in frames per second.</summary>
    int ScreenRefreshRate { get; }
}
