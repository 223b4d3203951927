using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>Keeps a projected shadow as wide as the object it belongs to, however that object is scaled.</summary>
public class ProjectorScaler : Behaviour
{
    public float multiplier = 5f;
    public Transform? target;
    public Projector? projector;

    protected override void Update()
    {
        if (projector != null && target != null)
            projector.OrthographicSize = multiplier * target.LossyScale.X;
    }
}
