/*
 * Gives UI tests a running game and short ways to build canvases, elements, images, texts and
 * buttons. MakeImage and MakeText both go through Element, which creates the object, attaches it
 * to its parent and sets its rectangle, and MakeButton combines the two. Nothing is stepped here,
 * so a test has to step the game itself before it looks at layout or drawing.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

/// <summary>A headless game (1280 × 720) with helpers that build UI the way layout code does.</summary>
public abstract class UiFixture : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the game exists before a derived constructor's body
    /// starts to build objects. xUnit makes a new instance for each test, so each has its own game.
    /// </summary>
    protected readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Without a parent the canvas stays at the root; with one it is nested and keeps its local
    /// placement.
    /// </summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, worldPositionStays: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    protected static RectTransform Element(string name, Component parent, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        // Falls back to anchorMin before the centre, so giving only anchorMin pins the element to
        // that single point instead of stretching it.
        rect.anchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = size;
        return rect;
    }

    protected static Image MakeImage(string name, Component parent, Vector2 anchoredPosition, Vector2 size, Color? color = null)
    {
        var image = Element(name, parent, anchoredPosition, size).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    protected static Text MakeText(string name, Component parent, string text, float fontSize = 20f)
    {
        // Anchors from zero to one with no extra size make the text fill its parent, whatever the
        // parent's size.
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        // The text lies over its parent, so it must let pointer hits through to, for example, the
        // button image below.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>An image with a button and a label stretched over it, like a layout's button template.</summary>
    protected static Button MakeButton(string label, Component parent, Vector2 anchoredPosition, Vector2? size = null)
    {
        var image = MakeImage(label + " Button", parent, anchoredPosition, size ?? new Vector2(200f, 80f));
        // Sits on the same object as the image, which is therefore what a pointer hits. For the
        // label "Play" the objects are named "Play Button" and "Play Label".
        var button = image.gameObject.AddComponent<Button>();
        MakeText(label + " Label", image, label);
        return button;
    }

    protected static Vector2 CenterOf(Component element) => UiQuery.CenterOf(element);
}
