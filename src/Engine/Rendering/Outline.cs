using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A highlight shell around every mesh renderer of its object while enabled (the aiming line
/// switches it on for the block it points at).
/// </summary>
public sealed class Outline : Behaviour
{
    public Color OutlineColor { get; set; } = new(1f, 0.93f, 0.35f, 1f);
    /// <summary>Thickness of the shell in world units.</summary>
    public float OutlineWidth { get; set; } = 0.05f;
}
