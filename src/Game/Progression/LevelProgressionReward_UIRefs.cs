using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>The win-streak strip's labels.</summary>
public class LevelProgressionReward_UIRefs
{
    public Label? levelText;
    public Label? levelText_oldVictory;
}
