using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Keeps a shot model at the centre of its holder (a developer key, A, puts it back there again).</summary>
public class UI_3DShot : Behaviour
{
    protected override void Start() => Transform.LocalPosition = Vector3.Zero;

    protected override void Update()
    {
        if (Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.A))
            Transform.LocalPosition = Vector3.Zero;
    }
}
