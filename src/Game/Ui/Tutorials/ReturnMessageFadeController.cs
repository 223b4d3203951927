using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The hint that brings the player back from free look: it shows after a while without input and fades at a touch.</summary>
public class ReturnMessageFadeController : Behaviour
{
    public CanvasGroup? canvasGroup;
    public float delay = 2f;
    public float fadeTarget = -2f;
    public float speed = 2f;
    public NavButtonControllerPanel? nbcp;
}
