using Crumbleon.Engine.Core;

namespace Crumbleon.Levels;

/// <summary>The environment object of a world theme; starts the world's ambient sounds.</summary>
public class LevelWorld : Behaviour
{
    public bool initialised;

    public void Initialise() => initialised = true;
}
