using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The help pages side by side in a strip that slides to the page shown: held inputs step one page and then one more
/// every <see cref="iterateSpeed"/> seconds, the arrows light while their side is held, and a tap on an arrow steps once.
/// </summary>
public class ScreenHelp_Landscape_Old : Behaviour
{
    public ScrollRect? scrollRect;
    public HorizontalLayoutGroup? layoutGroup;
    public RectTransform? contentBox;
    public float lerpSpeed = 0.2f;
    public Image? LeftArrow;
    public Image? RightArrow;
    public RectTransform[] tutorials = [];
    /// <summary>Input button names; a name ending in "+" or "-" reads that direction of an axis ("Horizontal+").</summary>
    public string[] scrollRightInputs = [];
    public string[] scrollLeftInputs = [];
    public float[] tutorialPositions = [];
    public float MAX_POSITION;
    public float MIN_POSITION;
    public int tutorialItr;
    public float iterateSpeed = 0.3f;
    public float timeSinceLastIteration;

    /// <summary>A tap's step waiting for this frame's move, so taps and held inputs move the strip the same way.</summary>
    private int tappedStep;

    protected override void OnEnable()
    {
        if (tutorials.Length == 0)
            return;
        float spacing = layoutGroup != null ? layoutGroup.Spacing : 0f;
        float step = tutorials[0].SizeDelta.X + spacing;
        MAX_POSITION = step * (tutorials.Length - 1);
        tutorialPositions = new float[tutorials.Length];
        for (int i = 0; i < tutorials.Length; i++)
            tutorialPositions[i] = -step * (i - 1);
        if (contentBox != null)
            contentBox.AnchoredPosition = new Vector2(tutorialPositions[0], 0);
    }

    protected override void Update()
    {
        bool right = AnyHeld(scrollRightInputs), left = AnyHeld(scrollLeftInputs);
        if (!right && !left)
        {
            timeSinceLastIteration = 0f;
        }
        else
        {
            // Real time: the help opens over a paused level, whose clock stands still.
            timeSinceLastIteration -= Time.UnscaledDeltaTime;
            if (timeSinceLastIteration <= 0f && right != left)
            {
                if (Move(right ? 1 : -1))
                    timeSinceLastIteration = iterateSpeed;
            }
        }
        if (tappedStep != 0)
        {
            Move(tappedStep);
            tappedStep = 0;
        }

        if (contentBox != null && tutorialPositions.Length > 0)
        {
            tutorialItr = Math.Clamp(tutorialItr, 0, tutorialPositions.Length - 1);
            // The strip's rectangle is centred on the view, so its anchored position is its place in the view.
            float x = contentBox.AnchoredPosition.X;
            x += (tutorialPositions[tutorialItr] - x) * Math.Clamp(lerpSpeed, 0f, 1f);
            contentBox.AnchoredPosition = new Vector2(x, 0);
        }
        SetArrow(LeftArrow, left, tutorialItr > 0);
        SetArrow(RightArrow, right, tutorialItr < tutorials.Length - 1);
    }

    /// <summary>The right arrow's tap: one page on.</summary>
    public void OnButton_Next() => tappedStep = 1;

    /// <summary>The left arrow's tap: one page back.</summary>
    public void OnButton_Previous() => tappedStep = -1;

    private bool Move(int direction)
    {
        int next = tutorialItr + direction;
        if (next < 0 || next >= tutorials.Length)
            return false;
        tutorialItr = next;
        return true;
    }

    /// <summary>An arrow glows while its side is held and dims where there is no page further that way.</summary>
    private static void SetArrow(Image? arrow, bool held, bool morePages)
    {
        if (arrow == null)
            return;
        float alpha = held ? 1f : morePages ? 0.85f : 0.3f;
        var c = arrow.Color;
        arrow.Color = new Engine.Mathematics.Color(c.R, c.G, c.B, alpha);
    }

    private static bool AnyHeld(string[] inputs)
    {
        foreach (string name in inputs)
        {
            if (name.EndsWith('+') || name.EndsWith('-'))
            {
                float value = Input.GetAxis(name[..^1]);
                if (name.EndsWith('+') ? value > 0.5f : value < -0.5f)
                    return true;
            }
            else if (Input.GetButton(name))
            {
                return true;
            }
        }
        return false;
    }
}
