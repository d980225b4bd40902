using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>Draws the frame rate, averaged over <see cref="updateInterval"/>, in the top-left corner.</summary>
public sealed class FPSCounter : Behaviour
{
    private static readonly Rect LabelRect = new(5f, 5f, 100f, 25f);

    /// <summary>Seconds each reading averages over.</summary>
    public float updateInterval = 0.5f;

    private float accum;
    private int frames;
    private float timeleft;
    private float fps;
    private TextStyle textStyle;

    // Formatted only when the reading changes, so drawing allocates nothing per frame.
    private string label = "";

    /// <summary>The last reading.</summary>
    public float Fps => fps;

    /// <summary>The text drawn, such as "59.94FPS"; empty before the first reading.</summary>
    public string Label => label;

    protected override void Start()
    {
        timeleft = updateInterval;
        textStyle = TextStyle.Of(16f, bold: true);
    }

    protected override void Update()
    {
        var delta = Time.deltaTime;
        // A paused frame has no frame time: counting it would divide by zero and read NaN from then on.
        if (delta <= 0f)
            return;
        timeleft -= delta;
        accum += Time.timeScale / delta;
        frames++;
        if (timeleft > 0f)
            return;
        fps = accum / frames;
        label = string.Concat(fps.ToString("F2", CultureInfo.InvariantCulture), "FPS");
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }

    protected override void OnGUI() => GuiOverlay.Label(LabelRect, label, textStyle.Size, textStyle.Color);
}
