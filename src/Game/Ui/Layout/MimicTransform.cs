using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Keeps a 3D object over a UI placeholder: its position and, scaled up, its size; off while the placeholder is hidden.</summary>
public class MimicTransform : Behaviour
{
    public float scaleMulti = 350f;
    public Transform? transformToFollow;

    public Transform? TransformToFollow => transformToFollow;

    public void Mimic(Transform t)
    {
        transformToFollow = t;
        GameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (transformToFollow == null || !transformToFollow.GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = transformToFollow.Position;
        Transform.LocalScale = transformToFollow.LossyScale * scaleMulti;
    }
}
