using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.Utils;

namespace TamvikGames.Demos;

/// <summary>
/// For screenshots of a window nobody clicks in: with <see cref="Variable"/> naming a button's label, the
/// showcase presses that button once, as soon as the probe has answered (ads ask for it) or after a few seconds.
/// </summary>
internal sealed class ShowcaseOpenOnStart : Behaviour
{
    public const string Variable = "PARKING_BAY_SHOWCASE_PRESS";
    private const float EarliestSeconds = 0.5f;
    private const float LatestSeconds = 3f;

    private string label = "";

    public static void AddIfAsked()
    {
        var label = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(label))
            new GameObject("Open On Start").AddComponent<ShowcaseOpenOnStart>().label = label;
    }

    protected override void Update()
    {
        var seconds = Time.unscaledTime;
        if (seconds < EarliestSeconds || (!InternetManager.HasConnected && seconds < LatestSeconds))
            return;
        enabled = false;
        if (UiQuery.FindButtonByLabel(label) is { } button)
            button.onClick.Invoke();
        else
            Log.Warning($"{Variable}: no button is labelled \"{label}\".");
    }
}
