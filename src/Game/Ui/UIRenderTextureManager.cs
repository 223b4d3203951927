using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>Holds the 3D pieces the interface shares with the world; today the slash trail a cut coconut shows.</summary>
public class UIRenderTextureManager : Singleton<UIRenderTextureManager>
{
    public GameObject? swipTrailObject;
}
