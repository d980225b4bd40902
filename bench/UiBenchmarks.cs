using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace ParkingBay.Bench;

/// <summary>
/// A menu-like screen of 300 UI elements (a scaled canvas, rows in layout groups, buttons with labels,
/// icons, a faded group): a whole frame when nothing changed, a frame where one element animates, and
/// a forced full layout with the draw list rebuilt. Target: under 0.3 ms and no allocation when idle.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private GameHost host = null!;
    private HeadlessBackend backend = null!;
    private Transform animated = null!;
    private EngineRuntime runtime = null!;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        backend = new HeadlessBackend(1920, 1080);
        host = new GameHost(backend);
        runtime = EngineRuntime.Current;
        BuildScreen();
        backend.MovePointer(new Vector2(960, 540));
        host.Step(10);
        if (UiDrawList.Current.canvases.Length < 250)
            throw new InvalidOperationException($"The screen draws only {UiDrawList.Current.canvases.Length} commands.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole headless frame with the UI idle: the check walk, the pointer, no layout.</summary>
    [Benchmark]
    public void FrameNothingChanged() => host.Step();

    /// <summary>A whole frame in which one element's scale changes, so its canvas is laid out and drawn anew.</summary>
    [Benchmark]
    public void FrameOneElementAnimating()
    {
        phase = phase >= 1f ? 0.5f : phase + 0.01f;
        animated.localScale = new Vector3(phase, phase, 1f);
        host.Step();
    }

    /// <summary>Laying out every canvas and rebuilding the draw list from scratch.</summary>
    [Benchmark]
    public void FullLayoutAndDrawList()
    {
        // The harness may call from another thread than the setup's; the host binds its engine per thread.
        EngineRuntime.Bind(runtime);
        UiSystem.MarkDirty(null);
        UiSystem.Current.Refresh();
    }

    private void BuildScreen()
    {
        var canvasObject = new GameObject("Menu Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(800, 450);
        var elements = 1;

        var topBar = Element("Top Bar", canvas.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 80));
        topBar.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        Label(topBar.transform, "0 $");
        elements += 2;

        var list = Element("Levels", canvas.transform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(-40, -120));
        list.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 4;
        column.childControlWidth = true;
        column.childControlHeight = true;
        elements++;

        for (var row = 0; elements < 300; row++)
        {
            var line = Element($"Row {row}", list.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            var group = line.gameObject.AddComponent<HorizontalLayoutGroup>();
            group.spacing = 4;
            group.childControlWidth = true;
            group.childControlHeight = true;
            elements++;
            for (var i = 0; i < 6 && elements < 300; i++)
            {
                var cell = Element($"Level {row * 6 + i + 1}", line.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                var image = cell.gameObject.AddComponent<Image>();
                image.sprite = SpriteName.RoundedRectangle;
                cell.gameObject.AddComponent<Button>();
                elements++;
                if (elements < 300)
                {
                    Label(cell.transform, (row * 6 + i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    elements++;
                }
                if (elements < 300)
                {
                    var star = Element("Star", cell.transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(16, 16));
                    star.gameObject.AddComponent<Image>().sprite = SpriteName.Star;
                    star.transform.localEulerAngles = new Vector3(0, 0, 15);
                    elements++;
                    animated ??= star.transform;
                }
            }
        }
    }

    private static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = sizeDelta;
        return rect;
    }

    private static void Label(Transform parent, string text)
    {
        var rect = Element("Label", parent, Vector2.Zero, Vector2.One, Vector2.Zero);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 18;
        label.raycastTarget = false;
    }
}
