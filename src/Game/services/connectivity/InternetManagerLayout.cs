using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Common.Utils;

/// <summary>
/// The connectivity probe in the scene being built, with its offline strip: a plain band across the top
/// that lets every click through, so the game stays playable offline.
/// </summary>
internal static class InternetManagerLayout
{
    public const string BlockText = "No internet connection: ads and store links are unavailable";

    // Above the screens and the message panels raised before it.
    private const int SortingOrder = 900;
    /// <summary>How far the strip reaches down from the top, in the kit's reference units.</summary>
    internal const float StripHeight = 14f;
    private static readonly Color StripColor = Palette.Card;

    public static InternetManager Build()
    {
        var manager = new GameObject(nameof(InternetManager)).AddComponent<InternetManager>();
        var canvas = UiKit.Canvas("Block", sortingOrder: SortingOrder);
        canvas.transform.SetParent(manager.transform, worldPositionStays: false);

        var strip = UiKit.Element("Strip", canvas, Place.Band(Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, -StripHeight), Vector2.Zero));
        UiKit.AddImage(strip, StripColor, raycastTarget: false);
        UiKit.Label(strip, BlockText, TextStyle.Small with { Color = Palette.Text }, Place.Fill, wrap: false);

        manager.Block = canvas.gameObject;
        canvas.gameObject.SetActive(false);
        return manager;
    }
}
