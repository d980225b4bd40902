using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The tag under the clock card while a replay plays, so a watched run is never taken for a live one.</summary>
internal static class ReplayTagLayout
{
    public const string Label = "REPLAY";

    // One step of the spacing grid and a little more between the clock card and the tag.
    private const float GapBelowClock = 8f;

    public static void Build(Canvas canvas, RunReplay replay)
    {
        var tag = UiKit.Panel("Replay tag", canvas, Place.At(Anchor.Top, new Vector2(0f, -(LevelHudLayout.CardBottom + GapBelowClock)), new Vector2(150f, 22f)), Palette.Card);
        tag.GetComponent<Image>()!.raycastTarget = false;
        replay.replayTagText = UiKit.Label(tag, Label, TextStyle.Body.Colored(Palette.Accent) with { Bold = true }, Place.Inset(left: 10f, right: 70f), HorizontalAlignment.Left, wrap: false);
        DeviceHint.On(UiKit.Label(tag, "Esc: end", TextStyle.Small, Place.Inset(left: 70f, right: 10f), HorizontalAlignment.Right, wrap: false), "B: end");
        tag.gameObject.SetActive(false);
        replay.replayTag = tag.gameObject;
    }
}
