using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Map;

/// <summary>Shrinks the map's menu by the share of the screen's height that the safe area leaves, so it clears a notch.</summary>
public class LevelSelectNavMenuScaler : Singleton<LevelSelectNavMenuScaler>
{
    private bool listening;

    protected override void OnEnable()
    {
        if (!listening && UIManager.Instance is { } ui)
        {
            ui.OnChangeScreenChangeEvent += UpdateScale;
            listening = true;
            UpdateScale();
        }
    }

    protected override void OnDestroy()
    {
        if (listening && UIManager.Instance is { } ui)
            ui.OnChangeScreenChangeEvent -= UpdateScale;
        listening = false;
        base.OnDestroy();
    }

    public void UpdateScale()
    {
        float h = Screen.Height > 0 ? Math.Clamp(Screen.SafeArea.Height / Screen.Height, 0f, 1f) : 1f;
        if (h <= 0f) h = 1f;
        Transform.LocalScale = new Vector3(h, h, h);
    }
}
