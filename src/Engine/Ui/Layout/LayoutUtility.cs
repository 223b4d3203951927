/*
 * Answers size queries for layout code by scanning the object's component list afresh each time,
 * so nothing is cached here and a result is as current as the elements' own values. The axis
 * overloads pick the width or height method, and those hand Get the property to read.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Layout;

/// <summary>
/// Reads the layout sizes of a rectangle from every layout element on its object: the highest priority
/// that has an opinion (a value of 0 or more) wins, the largest among equals; preferred is never below min.
/// </summary>
public static class LayoutUtility
{
    /// <summary>
    /// Axis 0 is width; any other number is read as height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, e => e.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, e => e.MinHeight, 0);
    /// <summary>
    /// Min and preferred are resolved separately and may come from different elements: a min of 80
    /// on one and a preferred of 50 on another give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(GetMinWidth(rect), Get(rect, e => e.PreferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(GetMinHeight(rect), Get(rect, e => e.PreferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, e => e.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, e => e.FlexibleHeight, 0);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        foreach (Component c in rect.GameObject.ComponentList)
        {
            if (c is not ILayoutElement element || !LayoutRebuilder.TakesPart(c)) continue;
            float value = property(element);
            // Tested before priority, so an element without an opinion cannot block a lower one:
            // priority 5 with -1 and priority 0 with 40 give 40. NaN and infinity are skipped too.
            if (value < 0 || !float.IsFinite(value)) continue;
            if (element.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }
}
