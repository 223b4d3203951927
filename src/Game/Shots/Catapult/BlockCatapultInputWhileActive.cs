using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Catapult;

/// <summary>Blocks the active level's catapult input for every frame this component runs (it must update before the catapult).</summary>
public class BlockCatapultInputWhileActive : Behaviour
{
    protected override void Update()
    {
        if (Catapult.ActiveLevelCatapult() is { } catapult)
            catapult.blockCatapultInputThisUpdate = true;
    }
}
