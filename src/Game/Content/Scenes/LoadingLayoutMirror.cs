using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes;

/// <summary>Keeps the landscape layout showing what the loading driver does to the portrait one, whichever of them is shown.</summary>
internal sealed class LoadingLayoutMirror : Behaviour
{
    public LoadingLayout? source;
    public LoadingLayout? target;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        target.CloudGroup.Alpha = source.CloudGroup.Alpha;
        for (int i = 0; i < target.Clouds.Count && i < source.Clouds.Count; i++)
        {
            target.Clouds[i].Loop = source.Clouds[i].Loop;
            if (target.Clouds[i].GameObject.ActiveSelf != source.Clouds[i].GameObject.ActiveSelf)
                target.Clouds[i].GameObject.SetActive(source.Clouds[i].GameObject.ActiveSelf);
        }
        target.Title.Color = source.Title.Color;
        if (target.Title.Sprite != source.Title.Sprite) target.Title.Sprite = source.Title.Sprite;
        if (source.Text.Moving && !target.Text.Moving) target.Text.Move();
        // The driver talks to the portrait text only; the landscape one is asked the same and keeps its own wait for the
        // benchmark, since the portrait text does not run while its canvas is hidden.
        if (source.Text.SkipRequested && !target.Text.SkipRequested) target.Text.ChangeToSkipText();
        // Only the shown layout runs its own frame step: the keeper brings the hidden one's tap text along.
        source.Text.ShowSkipTextWhenReady();
        target.Text.ShowSkipTextWhenReady();
    }
}
