/*
 * Cycles a fixed set of items through a scroll view by moving whichever one leaves the range
 * around the view by a whole list length. Init collects the items and listens to the scroll view;
 * the first scroll event measures the step and margins and switches the layout components off, and
 * every event then checks each item. The scale field is shared: SetScaleLocal stores it, and both
 * the jump test and ResetCardPos multiply by it. ResetCardPos also relies on the step that
 * DisableGridComponents records.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Ui.Components;

/// <summary>
/// An endless list in one direction: an item dragged past half the list's length on one side jumps to the other end,
/// so the same few items cycle for ever. The authored layout places the items once; on the first scroll it is switched
/// off and the items are moved by hand from then on.
/// </summary>
public class UI_InfiniteScroll : Behaviour
{
    /// <summary>Horizontal items are this far apart whatever the layout says: the strips are built on this step.</summary>
    public const float HorizontalStep = 500f;

    /// <summary>
    /// When set, Awake does nothing and the owner must call Init itself, for example once it has
    /// filled the content.
    /// </summary>
    public bool InitByUser;
    public ScrollRect? _scrollRect;
    public ContentSizeFitter? _contentSizeFitter;
    public VerticalLayoutGroup? _verticalLayoutGroup;
    public HorizontalLayoutGroup? _horizontalLayoutGroup;
    public GridLayoutGroup? _gridLayoutGroup;
    public bool _isVertical, _isHorizontal;
    /// <summary>
    /// Half the list's length at scale 1: the distance from the view's origin at which an item is
    /// due to jump.
    /// </summary>
    public float _disableMarginX, _disableMarginY;
    public bool _hasDisabledGridComponents;
    public List<RectTransform> items = new();
    public Vector2 _newAnchoredPosition = Vector2.Zero;
    /// <summary>Extra room on the positive side before an item jumps, so an item is not sent back the moment it arrives.</summary>
    public float _threshold = 100f;
    public int _itemCount;
    /// <summary>
    /// Distance between neighbouring items at scale 1, zero until DisableGridComponents has run.
    /// </summary>
    public float _recordOffsetX, _recordOffsetY;
    public float scale = 1f;
    public Vector2 elementSizes = new(433.4f, 605f);
    public bool updateOnScroll = true;

    private bool listening;

    protected override void Awake()
    {
        if (!InitByUser)
            Init();
    }

    /// <summary>
    /// Can be called again after the content changes: the item list is rebuilt, and the listening
    /// flag keeps the scroll handler from being added twice.
    /// </summary>
    public void Init()
    {
        _scrollRect ??= GetComponent<ScrollRect>();
        if (_scrollRect == null)
        {
            GameDebug.LogError("UI_InfiniteScroll => No ScrollRect component found");
            return;
        }
        if (!listening)
        {
            _scrollRect.OnValueChanged.AddListener(OnScroll);
            listening = true;
        }
        // The list has no real ends, so the scroll view must not clamp or spring back at the
        // content's bounds.
        _scrollRect.MovementType = MovementType.Unrestricted;
        items.Clear();
        var content = _scrollRect.Content;
        if (content != null)
        {
            foreach (var child in content.Transform.Children)
                if (child.GameObject.GetComponent<RectTransform>() is { } rect)
                    items.Add(rect);
            _verticalLayoutGroup = content.GameObject.GetComponent<VerticalLayoutGroup>();
            _horizontalLayoutGroup = content.GameObject.GetComponent<HorizontalLayoutGroup>();
            _gridLayoutGroup = content.GameObject.GetComponent<GridLayoutGroup>();
            _contentSizeFitter = content.GameObject.GetComponent<ContentSizeFitter>();
        }
        _isHorizontal = _scrollRect.Horizontal;
        _isVertical = _scrollRect.Vertical;
        if (_isHorizontal && _isVertical)
            GameDebug.LogError("UI_InfiniteScroll doesn't support scrolling in both directions, plase choose one direction (horizontal or vertical)");
        _itemCount = content?.Transform.ChildCount ?? 0;
    }

    /// <summary>Measures the step between items once and frees them from the layout.</summary>
    public void DisableGridComponents()
    {
        if (_isVertical)
        {
            // The step is read from where the layout has put the first two items, so it must be
            // measured after a layout pass. Items at Y 0 and -120 give a step of 120, and five of
            // them a margin of 300.
            if (items.Count >= 2)
                _recordOffsetY = items[0].AnchoredPosition.Y - items[1].AnchoredPosition.Y;
            else
                GameDebug.LogError("UI_InfiniteScroll needs two items to measure a vertical list's step.");
            _disableMarginY = _recordOffsetY * _itemCount * 0.5f;
        }
        if (_isHorizontal)
        {
            _recordOffsetX = HorizontalStep;
            _disableMarginX = _itemCount * HorizontalStep * 0.5f;
        }
        if (_verticalLayoutGroup != null) _verticalLayoutGroup.Enabled = false;
        if (_horizontalLayoutGroup != null) _horizontalLayoutGroup.Enabled = false;
        if (_gridLayoutGroup != null) _gridLayoutGroup.Enabled = false;
        if (_contentSizeFitter != null) _contentSizeFitter.Enabled = false;
        _hasDisabledGridComponents = true;
    }

    public void OnScroll(Vector2 position)
    {
        // Waiting for the first scroll gives the layout time to place the items. This runs even
        // when updateOnScroll is off, so the layout is released although no item jumps.
        if (!_hasDisabledGridComponents)
            DisableGridComponents();
        if (!updateOnScroll || _scrollRect == null)
            return;
        var content = _scrollRect.Content;
        if (content == null)
            return;
        var view = _scrollRect.Transform;
        foreach (var item in items)
        {
            // The test uses the item's place relative to the view, since dragging moves the
            // content and leaves the items' anchored positions unchanged.
            var local = view.InverseTransformPoint(item.Transform.Position);
            if (_isHorizontal)
            {
                float jump = _recordOffsetX * _itemCount * scale;
                // With five items at scale 1 the limit is 1250 + 100 and the jump 2500: an item at
                // 1360 goes to -1140, still inside the left limit of -1250, so the next event does
                // not send it back.
                if (local.X > _disableMarginX * scale + _threshold)
                {
                    item.AnchoredPosition = new Vector2(item.AnchoredPosition.X - jump, item.AnchoredPosition.Y);
                    // The sibling order follows the jump, because SetScaleLocal places children by
                    // sibling index. The items list keeps its own order, so this loop is not
                    // disturbed and ResetCardPos can still index by the collected order.
                    content.Transform.GetChild(_itemCount - 1).SetAsFirstSibling();
                }
                else if (local.X < -(_disableMarginX * scale))
                {
                    item.AnchoredPosition = new Vector2(item.AnchoredPosition.X + jump, item.AnchoredPosition.Y);
                    content.Transform.GetChild(0).SetAsLastSibling();
                }
            }
            if (_isVertical)
            {
                float jump = _recordOffsetY * _itemCount * scale;
                if (local.Y > _disableMarginY * scale + _threshold)
                {
                    item.AnchoredPosition = new Vector2(item.AnchoredPosition.X, item.AnchoredPosition.Y - jump);
                    content.Transform.GetChild(_itemCount - 1).SetAsFirstSibling();
                }
                else if (local.Y < -(_disableMarginY * scale))
                {
                    item.AnchoredPosition = new Vector2(item.AnchoredPosition.X, item.AnchoredPosition.Y + jump);
                    content.Transform.GetChild(0).SetAsLastSibling();
                }
            }
        }
    }

    /// <summary>Scales the items now and once more next frame, after the layout has had its say.</summary>
    public void SetScale(float scale) => StartCoroutine(SetScaleRoutine(scale));

    private System.Collections.IEnumerator SetScaleRoutine(float scale)
    {
        SetScaleLocal(scale);
        yield return null;
        SetScaleLocal(scale);
    }

    public void SetScaleLocal(float scale)
    {
        this.scale = scale;
        var content = _scrollRect?.Content;
        if (content == null)
            return;
        // Goes by sibling order, not by the items list. At scale 1.2, child 2 lands at X 1200, and
        // anything above scale 1 is also lowered by 75.
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i);
            if (child.GameObject.GetComponent<RectTransform>() is { } rect)
                rect.SizeDelta = elementSizes * scale;
            child.LocalPosition = new Vector3(i * HorizontalStep * scale, scale > 1f ? -75f : 0f, 0f);
        }
    }

    /// <summary>Lays the items out afresh with the one at <paramref name="offset"/> first, centred on the view.</summary>
    public void ResetCardPos(int offset)
    {
        // The empty check also protects the remainder below from dividing by zero.
        if (_scrollRect == null || items.Count == 0)
            return;
        _scrollRect.NormalizedPosition = new Vector2(0.5f, 0.5f);
        int count = items.Count;
        int k = (count - 1) / 2;
        // Wraps any offset into the list, negatives included: with five items, -1 becomes 4 and 7
        // becomes 2.
        offset = ((offset % count) + count) % count;
        for (int i = 0; i < count; i++)
        {
            var item = items[offset];
            // Sending each item to the end in turn leaves the siblings in the same order as the
            // new layout.
            item.Transform.SetAsLastSibling();
            var p = item.AnchoredPosition;
            // Five items give k = 2, so a horizontal list with offset 3 places items 3, 4, 0, 1, 2
            // at X -1000, -500, 0, 500, 1000. The item in the middle is therefore offset + k, not
            // offset.
            if (_isHorizontal)
                p.X = scale * _recordOffsetX * (i - k);
            else
                p.Y = scale * _recordOffsetY * (i - k);
            item.AnchoredPosition = p;
            offset = (offset + 1) % count;
        }
    }
}
