using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Levels.Environment;

/// <summary>Forces the scene's ambient sky colour every frame, for scenes that must not take the world's.</summary>
public class SetEnvironmentLight : Behaviour
{
    public Color color;

    protected override void Update() => RenderSettings.AmbientLight = color;
}
