using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Controls;

/// <summary>The on-screen pedals lit in the accent colour while the car gets their input, whoever presses them.</summary>
internal sealed class PedalLights
{
    // Brake, throttle, handbrake, with the colours they have at rest.
    private readonly Image?[] images = new Image?[3];
    private readonly Color[] restColours = new Color[3];
    private readonly bool[] lit = new bool[3];

    /// <summary>Takes the pedals' images and their resting colours.</summary>
    public PedalLights(PointerEventReceiver? brake, PointerEventReceiver? throttle, PointerEventReceiver? handbrake)
    {
        PointerEventReceiver?[] pedals = [brake, throttle, handbrake];
        for (var i = 0; i < pedals.Length; i++)
        {
            images[i] = pedals[i].IsAlive() ? pedals[i]!.GetComponent<Image>() : null;
            restColours[i] = images[i]?.color ?? Palette.Card;
        }
    }

    /// <summary>Lights each pedal that is pressed and puts the others back to rest.</summary>
    public void Show(bool brake, bool throttle, bool handbrake)
    {
        Light(0, brake);
        Light(1, throttle);
        Light(2, handbrake);
    }

    private void Light(int pedal, bool on)
    {
        if (lit[pedal] == on || !images[pedal].IsAlive())
            return;
        lit[pedal] = on;
        images[pedal]!.color = on ? Palette.Accent : restColours[pedal];
    }
}
