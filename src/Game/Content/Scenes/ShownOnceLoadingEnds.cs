using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// Keeps a sign clear while the loading screen is up: the loading screen draws over the world without hiding it, and
/// its own loading text already says the game is getting ready, so a second sign under it would only repeat it.
/// </summary>
public sealed class ShownOnceLoadingEnds : Behaviour
{
    public CanvasGroup? group;

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (group == null) return;
        float alpha = LoadGame.Instance is { IsLoading: true } ? 0f : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
