using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// Keyboard, gamepad 0 and mouse (touch 0; further touches where the system reports them) sampled
/// once per frame. The state arrays are made once; sampling allocates nothing.
/// </summary>
internal sealed class RaylibInput : IInput, IPointerHover
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();
    private const int MaxTouches = 10;

    private readonly bool[] keyHeld = new bool[AllKeys.Length + 1];
    private readonly bool[] keyDown = new bool[AllKeys.Length + 1];
    private readonly bool[] keyUp = new bool[AllKeys.Length + 1];
    private readonly bool[] keyTapped = new bool[AllKeys.Length + 1];
    // The library's code of each of our keys, for reading its queue of presses.
    private static readonly Dictionary<KeyboardKey, Key> FromRaylib = BuildReverseMap();
    private readonly bool[] padHeld = new bool[AllButtons.Length + 1];
    private readonly bool[] padDown = new bool[AllButtons.Length + 1];
    private readonly bool[] padUp = new bool[AllButtons.Length + 1];
    private readonly Vector2[] sticks = new Vector2[2];
    private readonly List<PointerEvent> pointers = new();
    private readonly bool[] touchActive = new bool[MaxTouches];
    private readonly Vector2[] touchPosition = new Vector2[MaxTouches];
    private bool mouseHeld;
    private Vector2 mouseLast;
    private readonly TapRecovery taps = new();

    /// <summary>The system's own count of button presses, to recover clicks the window library loses.</summary>
    public RawClicks? Raw { get; set; }

    public IReadOnlyList<PointerEvent> Pointers => pointers;

    public Vector2? HoverPosition { get; private set; }

    /// <summary>Scripted clicks played as the mouse (touch 0) on their frames, or none.</summary>
    public ClickScript? Clicks { get; set; }

    public void BeginFrame(long frame)
    {
        // The library keeps each key's state once a frame, so a key pressed and let go within one frame
        // shows only in its queue of presses: take those as a press and a release together.
        Array.Clear(keyTapped);
        bool any = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (FromRaylib.TryGetValue((KeyboardKey)code, out var tapped)) keyTapped[(int)tapped] = true;
        }
        foreach (var key in AllKeys)
        {
            if (key == Key.None) continue;
            var code = KeyMap.ToRaylib(key);
            int i = (int)key;
            keyDown[i] = Raylib.IsKeyPressed(code);
            keyUp[i] = Raylib.IsKeyReleased(code);
            keyHeld[i] = Raylib.IsKeyDown(code);
            if (keyTapped[i] && !keyDown[i] && !keyHeld[i] && !keyUp[i]) keyDown[i] = keyUp[i] = true;
            any |= keyDown[i] | keyUp[i] | keyHeld[i];
        }
        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var button in AllButtons)
        {
            if (button == PadButton.None) continue;
            int i = (int)button;
            bool held = pad && Raylib.IsGamepadButtonDown(0, KeyMap.ToRaylib(button));
            padDown[i] = held && !padHeld[i];
            padUp[i] = !held && padHeld[i];
            padHeld[i] = held;
            any |= padDown[i] | padUp[i] | held;
        }
        AnyKeyOrButton = any;
        sticks[0] = pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        sticks[1] = pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)) : Vector2.Zero;
        SamplePointers(frame);
    }

    private void SamplePointers(long frame)
    {
        pointers.Clear();
        var mouse = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (pressed && !mouseHeld)
        {
            pointers.Add(new PointerEvent(0, PointerPhase.Down, mouse));
            mouseHeld = true;
        }
        else if (mouseHeld && down && mouse != mouseLast)
        {
            pointers.Add(new PointerEvent(0, PointerPhase.Drag, mouse));
        }
        if (mouseHeld && (released || !down))
        {
            pointers.Add(new PointerEvent(0, PointerPhase.Up, mouse));
            mouseHeld = false;
        }
        if (Raw is { } raw)
        {
            raw.Poll();
            bool onWindow = Raylib.IsCursorOnScreen();
            if (taps.Frame(down || pressed || released, onWindow ? raw.Presses : 0, onWindow ? raw.Releases : 0) && !mouseHeld)
            {
                // A tap whose press and release came together: play it as a click where the mouse is.
                pointers.Add(new PointerEvent(0, PointerPhase.Down, mouse));
                pointers.Add(new PointerEvent(0, PointerPhase.Up, mouse));
            }
        }
        mouseLast = mouse;
        HoverPosition = Raylib.IsCursorOnScreen() ? mouse : null;
        if (Clicks?.Feed(frame, pointers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is { } scripted)
            HoverPosition = scripted;

        // Extra fingers on a touch screen; the first one is the mouse above.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int id = 1; id < MaxTouches; id++)
        {
            bool present = id < count;
            var position = present ? Raylib.GetTouchPosition(id) : touchPosition[id];
            if (present && !touchActive[id]) pointers.Add(new PointerEvent(id, PointerPhase.Down, position));
            else if (present && position != touchPosition[id]) pointers.Add(new PointerEvent(id, PointerPhase.Drag, position));
            else if (!present && touchActive[id]) pointers.Add(new PointerEvent(id, PointerPhase.Up, position));
            touchActive[id] = present;
            touchPosition[id] = position;
        }
    }

    private static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        foreach (var key in AllKeys)
        {
            var code = KeyMap.ToRaylib(key);
            if (key != Key.None && code != KeyboardKey.Null) map[code] = key;
        }
        return map;
    }

    public bool AnyKeyOrButton { get; private set; }

    public bool WentDown(Key key) => keyDown[(int)key];
    public bool WentUp(Key key) => keyUp[(int)key];
    public bool IsHeld(Key key) => keyHeld[(int)key];
    public bool WentDown(PadButton button) => padDown[(int)button];
    public bool WentUp(PadButton button) => padUp[(int)button];
    public bool IsHeld(PadButton button) => padHeld[(int)button];
    public Vector2 Stick(int stick) => stick is 0 or 1 ? sticks[stick] : Vector2.Zero;
}
