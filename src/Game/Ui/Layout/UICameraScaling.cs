using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Holds the UI camera it sits on.</summary>
public class UICameraScaling : Behaviour
{
    public Engine.Rendering.Camera? mCamera;

    protected override void Start() => mCamera = GetComponent<Engine.Rendering.Camera>();
}
