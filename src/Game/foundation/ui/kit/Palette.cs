using ParkingBay.Engine.Rendering;

namespace TamvikGames.Foundation.Ui;

/// <summary>The game's colours, named by the role they play.</summary>
public static class Palette
{
    /// <summary>HUD and panel backgrounds over the 3D view.</summary>
    public static readonly Color Card = new(0.06f, 0.08f, 0.12f, 0.78f);

    /// <summary>Full-screen menus with no 3D view behind.</summary>
    public static readonly Color Screen = new(0.15f, 0.2f, 0.25f);

    /// <summary>Stars, cash, the selected item, the focus ring, the bay marking.</summary>
    public static readonly Color Accent = new(1f, 0.72f, 0.12f);

    /// <summary>The one action that moves the player on.</summary>
    public static readonly Color Go = new(0.11f, 0.52f, 0.25f);

    /// <summary>Restart, quit, a crash, a loss.</summary>
    public static readonly Color Stop = new(0.85f, 0.24f, 0.2f);

    /// <summary>Neutral buttons, links, ad offers.</summary>
    public static readonly Color Info = new(0.1f, 0.45f, 0.8f);

    public static readonly Color Text = Color.white;

    /// <summary>Text on an accent fill (a chosen segment), dark for contrast.</summary>
    public static readonly Color OnAccent = new(0.06f, 0.08f, 0.12f);

    /// <summary>Secondary text.</summary>
    public static readonly Color SoftText = new(0.78f, 0.82f, 0.9f);

    /// <summary>Slider tracks, dividers, empty stars, locked items.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.18f);
}
