using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Content.Scenes;

/// <summary>The title's lettering fades in with the title image the loading driver fades (the image itself stays clear).</summary>
public sealed class TitleFollowsLogo : Behaviour
{
    public Image? logo;

    protected override void LateUpdate()
    {
        var label = GetComponent<Label>();
        if (label == null || logo == null) return;
        float a = Math.Clamp(logo.Color.A, 0f, 1f);
        if (label.TextColor.A != a) label.TextColor = label.TextColor with { A = a };
    }
}
