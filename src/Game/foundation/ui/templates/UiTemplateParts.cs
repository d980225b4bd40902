using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>Pieces of detached UI templates: every object is made outside the scenes and only wakes in its copies.</summary>
internal static class UiTemplateParts
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A detached root with a canvas that scales with the screen like the game's other canvases.</summary>
    public static Canvas RootCanvas(string name, int sortingOrder, string tag = "Untagged")
    {
        var root = GameObject.CreateDetached(name);
        root.tag = tag;
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A detached object with a rectangle, for templates copied on their own (a toast, a button).</summary>
    public static RectTransform DetachedElement(string name, Vector2 size)
    {
        var rect = GameObject.CreateDetached(name).AddComponent<RectTransform>();
        rect.sizeDelta = size;
        return rect;
    }

    public static RectTransform Element(string name, Component parent, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = GameObject.CreateDetached(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin ?? Center;
        rect.anchorMax = anchorMax ?? anchorMin ?? Center;
        rect.pivot = pivot ?? Center;
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>An element covering its parent, inset by the given margins.</summary>
    public static RectTransform Stretched(string name, Component parent, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return rect;
    }

    public static Image AddImage(RectTransform rect, Color color, SpriteName sprite = SpriteName.None, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text AddText(RectTransform rect, string text, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.horizontalAlignment = horizontal;
        label.verticalAlignment = vertical;
        label.wordWrap = true;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button on <paramref name="rect"/> with a label stretched over it.</summary>
    public static Button AddButton(RectTransform rect, string label, Color background, Color labelColor, float fontSize = 24f)
    {
        var image = AddImage(rect, background, SpriteName.RoundedRectangle);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        AddText(Stretched("Label", rect), label, fontSize, labelColor);
        return button;
    }
}
