using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Cars;
using static System.FormattableString;

namespace TamvikGames;

/// <summary>Shows the figures of the car on show in the garage, and nothing while a car loads or none could be opened.</summary>
internal sealed class CarFiguresPanel : Behaviour
{
    internal Text? size;
    internal Text? turningCircle;
    internal Text? topSpeed;
    internal Text? braking;
    internal Text? barredLevels;

    private CarFigures? shown;
    private bool hidden;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var car = MainMenuManager.instance is { IsLoading: false } garage ? garage.CurrentVehicle : null;
        var figures = car.IsAlive() ? car!.GetComponent<CarDataSheet>()?.figures : null;
        if (ReferenceEquals(figures, shown) && hidden == (figures is null))
            return;
        shown = figures;
        hidden = figures is null;
        Show(figures, car?.GetComponent<Vehicle>()?.vehicleIndex);
    }

    /// <summary>What the card says of the levels a car cannot play: "none", or their numbers.</summary>
    public static string BarredText(List<int> levels) => levels.Count == 0 ? "none" : "levels " + string.Join(", ", levels);

    private void Show(CarFigures? figures, int? vehicle)
    {
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(figures is not null);
        GetComponent<Image>()!.enabled = figures is not null;
        if (figures is null)
            return;
        size!.text = Invariant($"{figures.length:0.0} × {figures.width:0.0} × {figures.height:0.0} m");
        turningCircle!.text = Invariant($"{figures.turningCircle:0.0} m");
        topSpeed!.text = Invariant($"{figures.topSpeed * 3.6f:0} km/h");
        braking!.text = Invariant($"{figures.brakingFrom20Kmh:0.0} m");
        barredLevels!.text = vehicle is { } index ? BarredText(LevelNotes.Barred(index, Data.GameConfig.levelCount)) : "";
    }
}
