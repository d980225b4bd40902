using System.Numerics;
using ParkingBay.Engine.Rendering;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.Ui;
using ButtonView = TamvikGames.Foundation.AlertDialog.AlertDialog.ButtonView;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>
/// How a <see cref="PanelFrame"/> looks: the reference size of its canvas (none: the kit's), the colour its
/// overlay is made in, its body's fill, its type, the band its title sits in and the size of its buttons.
/// </summary>
internal readonly record struct PanelLook(
    Vector2? ReferenceResolution,
    Color Dim,
    Color Body,
    TextStyle Title,
    TextStyle Text,
    TextStyle ButtonLabel,
    float TitleHeight,
    float TitleMargin,
    Vector2 ButtonSize)
{
    /// <summary>The game's message panels: dark and opaque, in the kit's palette, type and units.</summary>
    public static readonly PanelLook Kit = new(null, new Color(0f, 0f, 0f, 0.45f), Palette.Screen,
        TextStyle.Heading, TextStyle.Body, TextStyle.ButtonLabel, TitleHeight: 24f, TitleMargin: 16f, ButtonSize: new Vector2(132f, 32f));

    /// <summary>
    /// The foundation's default panels: grey type on a light body, laid out on the foundation's reference; the
    /// overlay starts clear, as the panel's open animation fades it in.
    /// </summary>
    public static readonly PanelLook Light = new(FoundationUiAssets.ReferenceResolution, Color.black.Transparent(), new Color(0.96f, 0.96f, 0.97f, 1f),
        TextStyle.Of(30f, ButtonView.GrayTextColor, bold: true), TextStyle.Of(24f, ButtonView.GrayTextColor), TextStyle.Of(24f, Color.white),
        TitleHeight: 48f, TitleMargin: 24f, ButtonSize: new Vector2(200f, 60f));
}
