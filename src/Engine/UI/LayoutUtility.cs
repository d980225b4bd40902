using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>The sizes elements prefer, as layout groups and size fitters ask for them.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size of <paramref name="element"/> on <paramref name="axis"/>: a layout element's
    /// value, else a layout group's content, else a text's measure (its height at <paramref name="width"/>
    /// when given), else 0.
    /// </summary>
    public static float GetPreferredSize(RectTransform element, RectAxis axis, float width = float.NaN)
    {
        LayoutElement? layoutElement = null;
        LayoutGroup? group = null;
        Text? text = null;
        var components = element.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutElement e when e.isActiveAndEnabled:
                    layoutElement ??= e;
                    break;
                case LayoutGroup g when g.isActiveAndEnabled:
                    group ??= g;
                    break;
                case Text t when t.isActiveAndEnabled:
                    text ??= t;
                    break;
            }
        }
        var stated = axis == RectAxis.Horizontal ? layoutElement?.preferredWidth : layoutElement?.preferredHeight;
        if (stated >= 0f)
            return stated.Value;
        if (group is not null)
            return group.PreferredSize(element, axis, width);
        if (text is not null)
            return axis == RectAxis.Horizontal ? text.preferredWidth : text.PreferredHeightAt(float.IsNaN(width) ? element.rect.width : width);
        return 0f;
    }

    /// <summary>True when layout groups leave <paramref name="element"/> alone.</summary>
    public static bool IgnoresLayout(RectTransform element)
    {
        var components = element.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { isActiveAndEnabled: true } e)
                return e.ignoreLayout;
        }
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the active child elements a layout group places, in sibling order.</summary>
    internal static void CollectLayoutChildren(RectTransform group, List<RectTransform> results)
    {
        results.Clear();
        var children = group.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeInHierarchy)
                continue;
            var components = go.components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is RectTransform rect)
                {
                    if (!IgnoresLayout(rect))
                        results.Add(rect);
                    break;
                }
            }
        }
    }
}
