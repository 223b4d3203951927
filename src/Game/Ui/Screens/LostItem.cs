using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Screens;

/// <summary>One row of what quitting a level loses: a kind of shot not yet thrown, the knights, or the win streak.</summary>
public class LostItem : Behaviour
{
    /// <summary>The shot this row counts; <see cref="ProjectileType.MAX"/> counts the knights instead.</summary>
    public ProjectileType projectileType = ProjectileType.MAX;
    public bool isStreak;
    public Label? text;

    public void setText(string newText)
    {
        if (text != null)
            text.Text = newText;
    }
}
