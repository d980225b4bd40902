using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Hosting;

/// <summary>
/// A backend without a window for tests and servers: a fixed screen, a clock that advances one fixed
/// frame time per frame, and scripted input that is queued and read at the start of the next frame.
/// </summary>
public sealed class HeadlessBackend(int width = 1280, int height = 720, double frameTime = 1.0 / 60.0) : IBackend
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllPadAxes = Enum.GetValues<GamepadAxis>();
    private readonly HashSet<KeyCode> heldKeys = new();
    private readonly List<KeyCode> releaseAfterNextPoll = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<GamepadButton> heldButtons = new();
    private readonly List<GamepadButton> buttonsToRelease = new();
    private readonly float[] padAxes = new float[AllPadAxes.Length];
    private readonly List<Touch> touches = new();
    private readonly List<string> drops = new();
    private readonly Queue<char> typing = new();
    private readonly SortedDictionary<int, List<Action<HeadlessBackend>>> script = new();
    private Vector2 pointer;
    private Vector2 scroll;
    private bool pointerDown;
    private bool releasePointerAfterNextPoll;
    private bool focused = true;
    private bool paused;
    private bool closeRequested;
    private double now;
    private (int Width, int Height) windowedSize = (width, height);

    /// <inheritdoc />
    public int ScreenWidth { get; set; } = width;

    /// <inheritdoc />
    public int ScreenHeight { get; set; } = height;

    /// <inheritdoc />
    public float ScreenDpi { get; set; }

    /// <inheritdoc />
    public string GraphicsDeviceName { get; set; } = "";

    /// <summary>The safe area (pixels from the bottom-left corner); null for the whole screen.</summary>
    public Rect? SafeAreaOverride { get; set; }

    /// <inheritdoc />
    public Rect SafeArea => SafeAreaOverride ?? new Rect(0f, 0f, ScreenWidth, ScreenHeight);

    /// <inheritdoc />
    public IFontMetrics? FontMetrics => HeadlessFontMetrics.Instance;

    /// <inheritdoc />
    public (int Width, int Height) NativeResolution { get; set; } = (width, height);

    /// <inheritdoc />
    public bool FullScreen { get; set; }

    /// <summary>The last render scale the game asked for.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <inheritdoc />
    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    /// <inheritdoc />
    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == FullScreen)
            return;
        // As a desktop does: full screen takes the display's size, and the window gets its own back after.
        if (fullScreen)
        {
            windowedSize = (ScreenWidth, ScreenHeight);
            (ScreenWidth, ScreenHeight) = NativeResolution;
        }
        else
        {
            (ScreenWidth, ScreenHeight) = windowedSize;
        }
        FullScreen = fullScreen;
    }

    /// <inheritdoc />
    public void SetRenderScale(float factor) => RenderScale = factor;

    /// <summary>Changes the screen from the next frame on, as a resize or a device rotation would.</summary>
    public void SetScreen(int width, int height, float dpi = 0f, Rect? safeArea = null)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenDpi = dpi;
        SafeAreaOverride = safeArea;
    }

    /// <summary>Seconds the clock advances per frame.</summary>
    public double FrameTime { get; set; } = frameTime;

    /// <inheritdoc />
    public double Now => now;

    /// <summary>Frames polled so far; the frame being polled is number <c>FramesPolled</c> after its poll.</summary>
    public int FramesPolled { get; private set; }

    /// <summary>Frames drawn so far (nothing is drawn, only counted).</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Holds a key from the next frame on.</summary>
    public void Press(KeyCode key) => heldKeys.Add(key);

    /// <summary>Releases a key from the next frame on.</summary>
    public void Release(KeyCode key) => heldKeys.Remove(key);

    /// <summary>Holds a key for exactly the next frame.</summary>
    public void Tap(KeyCode key)
    {
        heldKeys.Add(key);
        releaseAfterNextPoll.Add(key);
    }

    /// <summary>Sets an analog axis value (as a gamepad would) from the next frame on.</summary>
    public void SetAxis(string axis, float value) => axes[axis] = value;

    /// <summary>Holds a gamepad button from the next frame on.</summary>
    public void PressButton(GamepadButton button) => heldButtons.Add(button);

    /// <summary>Releases a gamepad button from the next frame on.</summary>
    public void ReleaseButton(GamepadButton button) => heldButtons.Remove(button);

    /// <summary>Holds a gamepad button for exactly the next frame.</summary>
    public void TapButton(GamepadButton button)
    {
        heldButtons.Add(button);
        buttonsToRelease.Add(button);
    }

    /// <summary>Sets a gamepad stick (−1..1) or trigger (0..1) from the next frame on, as the pad would report it.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    /// <summary>Moves the pointer, in window pixels with the origin top-left.</summary>
    public void MovePointer(Vector2 position) => pointer = position;

    /// <summary>Presses (and holds) the left pointer button, optionally at a position.</summary>
    public void PressPointer(Vector2? position = null)
    {
        pointer = position ?? pointer;
        pointerDown = true;
    }

    /// <summary>Releases the left pointer button.</summary>
    public void ReleasePointer() => pointerDown = false;

    /// <summary>Presses the left pointer button for exactly the next frame: a click.</summary>
    public void Click(Vector2 position)
    {
        PressPointer(position);
        releasePointerAfterNextPoll = true;
    }

    /// <summary>Turns the scroll wheel in the next frame only (y positive away from the user).</summary>
    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Adds a touch point to the next frame only.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Drops a file onto the window in the next frame only.</summary>
    public void DropFile(string path) => drops.Add(path);

    /// <summary>Types <paramref name="text"/> as characters, one a frame from the next poll on.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
            typing.Enqueue(c);
    }

    /// <summary>Gives or takes the window's focus.</summary>
    public void SetFocus(bool value) => focused = value;

    /// <summary>Sends the application to the background or brings it back.</summary>
    public void SetPaused(bool value) => paused = value;

    /// <summary>Acts as if the user closed the window.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Runs <paramref name="action"/> at the start of frame number <paramref name="frame"/>, before its input is read.</summary>
    public void At(int frame, Action<HeadlessBackend> action)
    {
        if (!script.TryGetValue(frame, out var list))
            script[frame] = list = new List<Action<HeadlessBackend>>();
        list.Add(action);
    }

    /// <inheritdoc />
    public void Start()
    {
    }

    /// <inheritdoc />
    public WindowStatus PollInput(InputState input)
    {
        FramesPolled++;
        now += FrameTime;
        if (script.Remove(FramesPolled, out var actions))
        {
            foreach (var action in actions)
                action(this);
        }

        foreach (var key in AllKeys)
            input.SetKey(key, heldKeys.Contains(key));
        foreach (var axis in InputState.AxisNames)
            input.SetAnalogAxis(axis, axes.GetValueOrDefault(axis));
        foreach (var button in AllButtons)
            input.SetGamepadButton(button, heldButtons.Contains(button));
        foreach (var axis in AllPadAxes)
            input.SetGamepadAxis(axis, padAxes[(int)axis]);
        input.SetPointer(pointer, pointerDown);
        input.AddScroll(scroll);
        scroll = Vector2.Zero;
        foreach (var touch in touches)
            input.AddTouch(touch);
        touches.Clear();
        foreach (var path in drops)
            input.AddDroppedFile(path);
        drops.Clear();
        if (typing.TryDequeue(out var typedChar))
            input.AddTyped(typedChar);

        foreach (var key in releaseAfterNextPoll)
            heldKeys.Remove(key);
        releaseAfterNextPoll.Clear();
        foreach (var button in buttonsToRelease)
            heldButtons.Remove(button);
        buttonsToRelease.Clear();
        if (releasePointerAfterNextPoll)
        {
            pointerDown = false;
            releasePointerAfterNextPoll = false;
        }
        return new WindowStatus(closeRequested, focused, paused);
    }

    /// <inheritdoc />
    public void Render() => FramesRendered++;

    /// <inheritdoc />
    public void WaitUntil(double time)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
