using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Components;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The start-up scene's canvases: the kit's, with their content kept inside the safe area.</summary>
internal static class StartupCanvas
{
    /// <summary>A root canvas, filled with <paramref name="backdrop"/> when given, and the element inside its safe area that its content goes under.</summary>
    public static (Canvas Canvas, RectTransform Content) Create(string name, int sortingOrder, Color? backdrop = null)
    {
        var canvas = UiKit.Canvas(name, sortingOrder: sortingOrder);
        if (backdrop is { } color)
            UiKit.Panel("Backdrop", canvas, Place.Fill, color, SpriteName.None);
        // Everything on it stays clear of the screen's cut-outs.
        var content = UiKit.Element("Safe Area", canvas, Place.Fill);
        content.gameObject.AddComponent<SafeAreaUI>().canvas = canvas;
        return (canvas, content);
    }
}
