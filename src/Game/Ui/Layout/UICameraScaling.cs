using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Holds the UI camera it sits on.</summary>
public class UICameraScaling : Behaviour
{
    public Engine.Rendering.Camera? mCamera;

    protected override void Start() => mCamera = GetComponent<Engine.Rendering.Camera>();
}
