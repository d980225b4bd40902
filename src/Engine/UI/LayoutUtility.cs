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
        var layoutElement = Enabled(element.gameObject.GetComponent<LayoutElement>());
        var stated = axis == RectAxis.Horizontal ? layoutElement?.preferredWidth : layoutElement?.preferredHeight;
        if (stated >= 0f)
            return stated.Value;
        var group = Enabled(element.gameObject.GetComponent<LayoutGroup>());
        if (group is not null)
            return group.PreferredSize(element, axis);
        var text = Enabled(element.gameObject.GetComponent<Text>());
        if (text is not null)
            return axis == RectAxis.Horizontal ? text.preferredWidth : text.PreferredHeightAt(float.IsNaN(width) ? element.rect.width : width);
        return 0f;
    }

    /// <summary>True when layout groups leave <paramref name="element"/> alone.</summary>
    public static bool IgnoresLayout(RectTransform element) => Enabled(element.gameObject.GetComponent<LayoutElement>())?.ignoreLayout ?? false;

    private static T? Enabled<T>(T? behaviour) where T : Behaviour => behaviour is { isActiveAndEnabled: true } ? behaviour : null;
}
