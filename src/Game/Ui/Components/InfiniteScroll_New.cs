using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Ui.Components;

/// <summary>
/// An endless horizontal carousel of equally wide children: the content's position wraps round the strip's length and
/// the children are placed about the centre afresh on every scroll, fading out with their distance from it.
/// </summary>
public class InfiniteScroll_New : Behaviour
{
    public float childWidth = 500f;
    /// <summary>Children this close to the centre are fully opaque.</summary>
    public float opaqueBound = 1000f;
    /// <summary>Children this far from the centre are invisible; between the bounds they fade linearly.</summary>
    public float transparentBound = 1500f;
    public CanvasGroup[] childrenCanvasGroups = [];
    public ScrollRect? scrollRect;
    public List<CanvasGroup> children = new();
    public int activeChildren = -1;

    private bool listening;

    protected override void Awake()
    {
        if (childWidth == 0f)
        {
            GameDebug.LogError("Child width of 0 not supported.");
            childWidth = 100f;
        }
    }

    protected override void Start()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        if (scrollRect != null && !listening)
        {
            scrollRect.OnValueChanged.AddListener(OnScroll);
            listening = true;
        }
    }

    public void OnScroll(Vector2 position)
    {
        UpdateActiveChildren();
        WrapScrollView();
        PositionChildren();
    }

    public void UpdateActiveChildren()
    {
        children.Clear();
        foreach (var group in childrenCanvasGroups)
            if (group != null && group.GameObject.ActiveSelf)
                children.Add(group);
        activeChildren = children.Count;
    }

    private int Count => Math.Max(1, activeChildren);

    public void WrapScrollView()
    {
        var content = scrollRect?.Content;
        if (content == null)
            return;
        float w = childWidth * (activeChildren < 2 ? 1 : activeChildren);
        float x = content.Transform.LocalPosition.X;
        while (x < 0f)
            x += w;
        while (x > w)
            x -= w;
        content.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    public void PositionChildren()
    {
        var content = scrollRect?.Content;
        if (content == null || children.Count == 0)
            return;
        int n = children.Count;
        float x = content.Transform.LocalPosition.X;
        int a = -(int)(x / childWidth) - n / 2;
        for (int i = 0; i < n; i++)
        {
            int slot = a + i;
            var child = children[((slot % n) + n) % n];
            float childX = (n % 2 == 1 ? slot - 0.5f : slot) * childWidth;
            child.Transform.LocalPosition = new Vector3(childX, 0f, 0f);
            float d = MathF.Abs(childX + x);
            child.Alpha = d <= opaqueBound ? 1f : 1f - MathF.Min(1f, (d - opaqueBound) / (transparentBound - opaqueBound));
        }
    }
}
