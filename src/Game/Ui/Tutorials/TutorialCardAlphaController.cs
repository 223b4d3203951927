using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// Fades a card by how far it has slid from its place in a strip: fully shown there, gone a whole strip's width away.
/// </summary>
public class TutorialCardAlphaController : Behaviour
{
    /// <summary>The group whose alpha fades; the card's own when not set.</summary>
    public CanvasGroup? fader;
    public float fadeMultiplier = 1f;
    /// <summary>Where the card rests, from the strip's centre, in world units.</summary>
    public float idealPositionOffset;
    public float positionLastFrame;
    public float idealPosition;
    /// <summary>The strip the card slides in: its centre is the place, its width the fade's reach.</summary>
    public RectTransform? containingRect;

    private float widthLastFrame;

    protected override void Awake()
    {
        if (fader == null)
            fader = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        idealPosition = StripCentre();
        positionLastFrame = float.MinValue;
    }

    protected override void Update()
    {
        if (containingRect == null || fader == null)
            return;
        // The strip moves with the layout (a turn of the screen, a resize): its place and width are read each frame.
        float ideal = StripCentre();
        float width = StripWidth();
        float x = Transform.Position.X;
        if (x == positionLastFrame && ideal == idealPosition && width == widthLastFrame)
            return;
        positionLastFrame = x;
        idealPosition = ideal;
        widthLastFrame = width;
        fader.Alpha = AlphaAt(x, width);
    }

    /// <summary>The alpha at world x <paramref name="x"/> in a strip <paramref name="width"/> world units wide (clamped to 0..1).</summary>
    public float AlphaAt(float x, float width)
    {
        if (!(width > 0))
            return 1f;
        float alpha = 1f - MathF.Abs(idealPosition + idealPositionOffset - x) / width * fadeMultiplier;
        return Math.Clamp(alpha, 0f, 1f);
    }

    private float StripCentre() => containingRect != null ? containingRect.Transform.Position.X : 0f;

    /// <summary>The strip's width in world units, so that the fade does not change with the interface's scale.</summary>
    private float StripWidth()
    {
        if (containingRect == null)
            return 0f;
        var corners = containingRect.GetWorldCorners();
        return MathF.Abs(corners[2].X - corners[0].X);
    }
}
