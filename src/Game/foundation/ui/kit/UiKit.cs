using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Components;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// The one way to build UI in code: canvases, elements placed by <see cref="Place"/>, images, labels,
/// buttons, and rows and columns. An element under a detached template stays detached until the
/// template is copied; under a scene's object it is part of that scene.
/// </summary>
public static class UiKit
{
    /// <summary>The reference size new screens are laid out in on a wide window; <see cref="TextStyle"/>'s presets are in its units.</summary>
    public static readonly Vector2 ReferenceResolution = new(800f, 450f);

    // Both references are matched halfway between width and height.
    private const float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// A root canvas in the scene being built that scales with the window: laid out on <paramref name="referenceResolution"/>
    /// in a wide window and on a 4:3 reference of the same width in a squarer one.
    /// </summary>
    public static Canvas Canvas(string name, Vector2? referenceResolution = null, int sortingOrder = 0) =>
        Scaled(new GameObject(name), referenceResolution, sortingOrder);

    /// <summary>A root canvas in the scene being built measured in screen pixels, for overlays that keep their size in any window.</summary>
    public static Canvas PixelCanvas(string name, int sortingOrder = 0)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A detached root canvas for a template, scaled like <see cref="Canvas"/>.</summary>
    public static Canvas TemplateCanvas(string name, int sortingOrder, string tag = "Untagged", Vector2? referenceResolution = null)
    {
        var root = GameObject.CreateDetached(name);
        root.tag = tag;
        return Scaled(root, referenceResolution, sortingOrder);
    }

    /// <summary>A detached element of its own, for templates copied one at a time (a toast, a button).</summary>
    public static RectTransform Detached(string name, Vector2 size)
    {
        var rect = GameObject.CreateDetached(name).AddComponent<RectTransform>();
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>An empty element under <paramref name="parent"/> at <paramref name="place"/>.</summary>
    public static RectTransform Element(string name, Component parent, Place place)
    {
        var go = GameObject.CreateDetached(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>A child of a row or column that asks for this width and height (negative: no preference).</summary>
    public static RectTransform Cell(string name, Component parent, float width = -1f, float height = -1f)
    {
        var rect = Element(name, parent, Place.Centred(Vector2.Zero));
        var size = rect.gameObject.AddComponent<LayoutElement>();
        size.preferredWidth = width;
        size.preferredHeight = height;
        return rect;
    }

    /// <summary>A rounded card, <see cref="Palette.Card"/> unless told otherwise; it stops the pointer.</summary>
    public static RectTransform Panel(string name, Component parent, Place place, Color? color = null, SpriteName shape = SpriteName.RoundedRectangle)
    {
        var rect = Element(name, parent, place);
        AddImage(rect, color ?? Palette.Card, shape);
        return rect;
    }

    /// <summary>An icon that lets the pointer through, named after its sprite.</summary>
    public static Image Icon(Component parent, SpriteName sprite, Place place, Color? color = null) =>
        AddImage(Element(sprite.ToString(), parent, place), color ?? Palette.Text, sprite, raycastTarget: false);

    /// <summary>A label at <paramref name="place"/>, named after its text.</summary>
    public static Text Label(Component parent, string text, TextStyle style, Place place,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle, bool wrap = true) =>
        AddText(Element(text, parent, place), text, style, horizontal, vertical, wrap);

    /// <summary>A button at <paramref name="place"/> with a label over it that runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Component parent, Place place, string label, TextStyle style, Color color, Action? onClick = null) =>
        AddButton(Element(name, parent, place), label, style, color, onClick);

    /// <summary>An image on <paramref name="rect"/>.</summary>
    public static Image AddImage(RectTransform rect, Color color, SpriteName sprite = SpriteName.None, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>Text on <paramref name="rect"/>; it lets the pointer through.</summary>
    public static Text AddText(RectTransform rect, string text, TextStyle style,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle, bool wrap = true)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = style.Size;
        label.bold = style.Bold;
        label.color = style.Color;
        label.horizontalAlignment = horizontal;
        label.verticalAlignment = vertical;
        label.wordWrap = wrap;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Makes <paramref name="rect"/> a rounded button with a label stretched over it that runs <paramref name="onClick"/>.</summary>
    public static Button AddButton(RectTransform rect, string label, TextStyle style, Color color, Action? onClick = null)
    {
        var image = AddImage(rect, color, SpriteName.RoundedRectangle);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        AddText(Element("Label", rect, Place.Fill), label, style);
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Lays <paramref name="rect"/>'s children out left to right at their preferred widths, each as tall as the row.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rect, float spacing = 8f, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Flow(rect.gameObject.AddComponent<HorizontalLayoutGroup>(), spacing, alignment);

    /// <summary>Lays <paramref name="rect"/>'s children out top to bottom at their preferred heights, each as wide as the column.</summary>
    public static VerticalLayoutGroup Column(RectTransform rect, float spacing = 8f, TextAnchor alignment = TextAnchor.UpperCenter) =>
        Flow(rect.gameObject.AddComponent<VerticalLayoutGroup>(), spacing, alignment);

    private static T Flow<T>(T group, float spacing, TextAnchor alignment) where T : HorizontalOrVerticalLayoutGroup
    {
        group.spacing = spacing;
        group.childAlignment = alignment;
        group.childControlWidth = true;
        group.childControlHeight = true;
        var horizontal = group is HorizontalLayoutGroup;
        group.childForceExpandWidth = !horizontal;
        group.childForceExpandHeight = horizontal;
        return group;
    }

    private static Canvas Scaled(GameObject root, Vector2? referenceResolution, int sortingOrder)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var phone = referenceResolution ?? ReferenceResolution;
        var scaler = root.AddComponent<CustomCanvasScaler>();
        scaler.m_PhoneReferenceResolution = phone;
        scaler.m_TabletReferenceResolution = new Vector2(phone.X, phone.X * 3f / 4f);
        scaler.referenceResolution = phone;
        scaler.matchWidthOrHeight = MatchWidthOrHeight;
        return canvas;
    }
}
