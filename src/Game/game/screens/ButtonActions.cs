using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>What the level's buttons do when pressed.</summary>
internal static class ButtonActions
{
    /// <summary>Runs <paramref name="action"/> on every click of <paramref name="button"/>, when there is one.</summary>
    public static void On(Button? button, Action action)
    {
        if (button.IsAlive())
            button!.onClick.AddListener(action);
    }

    /// <summary><paramref name="action"/> after the click sound every button plays.</summary>
    public static Action Clicked(Action action) => () =>
    {
        SoundManager.Instance.Play(ClipNames.Click);
        action();
    };
}
