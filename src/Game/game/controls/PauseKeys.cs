using ParkingBay.Engine.Core;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Controls;

/// <summary>
/// Pauses the run on the player's pause key, which also plays on (as does the pad's back button while paused), and
/// pauses it as the pause button would when the window loses focus. Only while the run is judged, never once an exit started.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    internal GameManager? rules;

    /// <summary>The run's replays: while one plays over the paused run, the pause key ends it instead.</summary>
    internal RunReplay? replay;

    /// <summary>The pause panel's settings page: while it is up, the pause key goes back to the panel instead.</summary>
    internal SettingsSubPage? settings;

    // The layout puts it before the run's own keys: a pause pressed in the same frame as a camera key comes first.
    protected override void LateUpdate()
    {
        if (rules is null || !rules.IsCheckingEnd || settings is { IsOpen: true } || replay is { IsWatching: true })
            return;
        if ((PlayerControls.Down(ControlAction.Pause) || (rules.IsPaused && NavigationInput.PadBack)) && !rules.IsLeaving)
            rules.Pause();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            PauseWhileAway();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            PauseWhileAway();
    }

    private void PauseWhileAway()
    {
        if (rules is not null && rules.IsCheckingEnd && !rules.IsPaused && !rules.IsLeaving)
            rules.Pause();
    }
}
