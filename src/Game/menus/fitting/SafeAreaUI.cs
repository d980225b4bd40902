using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;

namespace TamvikGames.Components;

/// <summary>Keeps its rectangle inside the screen's safe area (the whole window on the desktop) and follows changes to it.</summary>
public sealed class SafeAreaUI : Behaviour
{
    internal Canvas? canvas;
    internal RectTransform? panelSafeArea;
    internal Rect currentSafeArea;
    internal ScreenOrientation currentOrientation = ScreenOrientation.Portrait;

    protected override void Start()
    {
        panelSafeArea = GetComponent<RectTransform>();
        Record();
        ApplySafeArea();
    }

    protected override void Update()
    {
        if (Screen.orientation != currentOrientation || Screen.safeArea != currentSafeArea)
            ApplySafeArea();
    }

    /// <summary>Anchors the rectangle to the safe area; its offsets stay as laid out.</summary>
    public void ApplySafeArea()
    {
        if (panelSafeArea is null || canvas is null)
            return;
        var area = Screen.safeArea;
        var pixels = canvas.pixelRect;
        if (pixels.width <= 0f || pixels.height <= 0f)
            return;
        panelSafeArea.anchorMin = new Vector2(area.x / pixels.width, area.y / pixels.height);
        panelSafeArea.anchorMax = new Vector2((area.x + area.width) / pixels.width, (area.y + area.height) / pixels.height);
        Record();
    }

    private void Record()
    {
        currentOrientation = Screen.orientation;
        currentSafeArea = Screen.safeArea;
    }
}
