using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>A settings row: a label and an on/off switch whose two looks say ON and OFF in words as well as colour.</summary>
internal static class SwitchRow
{
    /// <summary>How tall the row is.</summary>
    public const float Height = 36f;

    /// <summary>The switch and its two looks; the off look shows until the owner says otherwise.</summary>
    public readonly record struct Parts(Toggle toggle, GameObject on, GameObject off);

    /// <summary>Adds a row called <paramref name="name"/> that reads <paramref name="label"/> to <paramref name="column"/>.</summary>
    public static Parts Build(RectTransform column, string name, string label)
    {
        var row = UiKit.Cell(name, column, height: Height);
        UiKit.Label(row, label, TextStyle.Body.Colored(Palette.SoftText), Place.Inset(right: 80f), HorizontalAlignment.Left, wrap: false);
        var box = UiKit.Panel(name + " Switch", row, Place.At(Anchor.Right, new Vector2(-8f, 0f), new Vector2(68f, 28f)), Palette.Track);
        var off = Look(box, "Off", Palette.Track, knobRight: false);
        var on = Look(box, "On", Palette.Go, knobRight: true);
        on.SetActive(false);
        return new Parts(box.gameObject.AddComponent<Toggle>(), on, off);
    }

    /// <summary>Adds a row whose switch shows and stores <paramref name="setting"/>.</summary>
    public static PreferenceSwitch Stored(RectTransform column, string name, string label, Setting<bool> setting)
    {
        var parts = Build(column, name, label);
        var binding = parts.toggle.gameObject.AddComponent<PreferenceSwitch>();
        binding.toggle = parts.toggle;
        binding.onLook = parts.on;
        binding.offLook = parts.off;
        binding.read = () => setting.Value;
        binding.write = on => setting.Value = on;
        return binding;
    }

    private static GameObject Look(RectTransform box, string state, Color color, bool knobRight)
    {
        var look = UiKit.Element(state, box, Place.Fill);
        UiKit.AddImage(look, color, SpriteName.RoundedRectangle, raycastTarget: false);
        var knob = knobRight ? Anchor.Right : Anchor.Left;
        UiKit.Icon(look, SpriteName.Knob, Place.At(knob, new Vector2(knobRight ? -3f : 3f, 0f), new Vector2(22f, 22f)));
        UiKit.Label(look, state.ToUpperInvariant(), TextStyle.Small.Colored(Palette.Text) with { Bold = true },
            Place.Inset(left: knobRight ? 6f : 28f, right: knobRight ? 28f : 6f), wrap: false);
        return look.gameObject;
    }
}
