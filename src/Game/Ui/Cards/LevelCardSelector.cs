using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>The level start's shot picker: the magic shots taken into the level, in pick order (at most five).</summary>
public class LevelCardSelector : Behaviour
{
    public List<ProjectileType> shotsSelected = [];

    /// <summary>Whether the picker already holds a shot of this kind.</summary>
    public bool GetIsShotSelected(ProjectileType type) => shotsSelected.Contains(type);
}
