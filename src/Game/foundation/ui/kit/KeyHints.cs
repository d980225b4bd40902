namespace TamvikGames.Foundation.Ui;

/// <summary>
/// The words of the key hints, worded alike on every screen: each hint is "key: what it does", three spaces from
/// the next, in the order move, press, back.
/// </summary>
public static class KeyHints
{
    public const string Gap = "   ";
    public const string Move = "Tab or arrows: move";
    public const string Press = "Enter: press";
    public const string Back = "Esc: back";
    public const string Close = "Esc: close";
    public const string PadMove = "D-pad: move";
    public const string PadPress = "A: press";
    public const string PadBack = "B: back";
    public const string PadClose = "B: close";

    /// <summary>What the keyboard does on a screen of buttons.</summary>
    public const string Choose = Move + Gap + Press;

    /// <summary>What the pad does on a screen of buttons.</summary>
    public const string PadChoose = PadMove + Gap + PadPress;
}
