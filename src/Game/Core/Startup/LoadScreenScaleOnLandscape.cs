using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>Enlarges its object on a wide screen (width over height above 1.5), where the portrait layout looks small.</summary>
public class LoadScreenScaleOnLandscape : Behaviour
{
    public const float WideRatio = 1.5f;
    public Vector3 landscapeScale = new(1.5f, 1.5f, 1.5f);

    public static bool IsWide(int width, int height) => height > 0 && (float)width / height > WideRatio;

    protected override void Start()
    {
        if (IsWide(Screen.Width, Screen.Height)) Transform.LocalScale = landscapeScale;
    }
}
