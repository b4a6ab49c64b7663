using System.Numerics;

namespace Skybreak.Platform.Services;

/// <summary>
/// Input played from a script: tests press and release keys and touch points on given frames.
/// A key pressed on frame f went down on f and is held until it is released.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly List<(long Frame, Action Act)> script = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly HashSet<PadButton> padHeld = new();
    private readonly HashSet<PadButton> padDown = new();
    private readonly HashSet<PadButton> padUp = new();
    private readonly List<PointerEvent> pointers = new();
    private readonly Vector2[] sticks = new Vector2[2];
    private long frame;

    public IReadOnlyList<PointerEvent> Pointers => pointers;

    /// <summary>Frame about to run, as the world's frame counter will read during it.</summary>
    public long Frame => frame;

    public ScriptedInput At(long atFrame, Action<ScriptedInput> act)
    {
        script.Add((atFrame, () => act(this)));
        return this;
    }

    public void Press(Key key)
    {
        if (held.Add(key)) down.Add(key);
    }

    public void Release(Key key)
    {
        if (held.Remove(key)) up.Add(key);
    }

    public void Press(PadButton button)
    {
        if (padHeld.Add(button)) padDown.Add(button);
    }

    public void Release(PadButton button)
    {
        if (padHeld.Remove(button)) padUp.Add(button);
    }

    public void SetStick(int stick, Vector2 value) => sticks[stick] = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    public void Touch(int id, PointerPhase phase, Vector2 position) => pointers.Add(new PointerEvent(id, phase, position));

    /// <summary>A whole tap: down and up at one point in the same frame.</summary>
    public void Tap(Vector2 position)
    {
        Touch(0, PointerPhase.Down, position);
        Touch(0, PointerPhase.Up, position);
    }

    public void BeginFrame(long frame)
    {
        this.frame = frame;
        down.Clear();
        up.Clear();
        padDown.Clear();
        padUp.Clear();
        pointers.Clear();
        foreach (var (at, act) in script)
        {
            if (at == frame) act();
        }
    }

    public bool AnyKeyOrButton => held.Count + down.Count + up.Count + padHeld.Count + padDown.Count + padUp.Count > 0;

    public bool WentDown(Key key) => down.Contains(key);
    public bool WentUp(Key key) => up.Contains(key);
    public bool IsHeld(Key key) => held.Contains(key);
    public bool WentDown(PadButton button) => padDown.Contains(button);
    public bool WentUp(PadButton button) => padUp.Contains(button);
    public bool IsHeld(PadButton button) => padHeld.Contains(button);
    public Vector2 Stick(int stick) => stick is 0 or 1 ? sticks[stick] : Vector2.Zero;
}
