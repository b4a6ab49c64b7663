using System.Numerics;
using System.Text;

namespace Skybreak.Platform.Services;

/// <summary>
/// The table of named operations and what triggers them on the keyboard and the gamepad. Scenes
/// bind buttons and controls to the names; the table is data and can be replaced as a whole.
/// Queries look names up without allocating; an unknown name reads as never pressed.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, InputBinding> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding> axes = new(StringComparer.Ordinal);
    private readonly List<InputBinding> buttonOrder = new();
    private readonly List<AxisBinding> axisOrder = new();

    public IReadOnlyList<InputBinding> Buttons => buttonOrder;

    public InputBindings Add(InputBinding binding)
    {
        if (buttons.TryGetValue(binding.Operation, out var old)) buttonOrder.Remove(old);
        buttons[binding.Operation] = binding;
        buttonOrder.Add(binding);
        return this;
    }

    public InputBindings Add(AxisBinding binding)
    {
        if (axes.TryGetValue(binding.Operation, out var old)) axisOrder.Remove(old);
        axes[binding.Operation] = binding;
        axisOrder.Add(binding);
        return this;
    }

    public InputBindings Bind(string operation, string label, Key[] keys, PadButton[]? pad = null) =>
        Add(new InputBinding(operation, label, keys, pad ?? []));

    public bool Has(string operation) => buttons.ContainsKey(operation) || axes.ContainsKey(operation);

    public bool WentDown(string operation, IInput input)
    {
        if (!buttons.TryGetValue(operation, out var b)) return false;
        // Went down only when nothing else of the binding was already held, so two keys of one
        // operation pressed in turn count as one press.
        bool any = false;
        foreach (var k in b.Keys)
        {
            if (input.WentDown(k)) any = true;
            else if (input.IsHeld(k)) return false;
        }
        foreach (var p in b.Buttons)
        {
            if (input.WentDown(p)) any = true;
            else if (input.IsHeld(p)) return false;
        }
        return any;
    }

    /// <summary>True when a key or pad button of any button binding went down or up this frame.</summary>
    public bool AnyWentDownOrUp(IInput input)
    {
        if (!input.AnyKeyOrButton) return false;
        for (int i = 0; i < buttonOrder.Count; i++)
        {
            var b = buttonOrder[i];
            foreach (var k in b.Keys)
            {
                if (input.WentDown(k) || input.WentUp(k)) return true;
            }
            foreach (var p in b.Buttons)
            {
                if (input.WentDown(p) || input.WentUp(p)) return true;
            }
        }
        return false;
    }

    /// <summary>True while any key, pad button or stick of the table is pressed or held this frame.</summary>
    public bool AnyInUse(IInput input)
    {
        // Only the sticks can be in use when no key or button is.
        if (input.AnyKeyOrButton && AnyButtonHeldOrDown(input)) return true;
        for (int i = 0; i < axisOrder.Count; i++)
        {
            if (Direction(axisOrder[i].Operation, input) != Vector2.Zero) return true;
        }
        return false;
    }

    private bool AnyButtonHeldOrDown(IInput input)
    {
        for (int i = 0; i < buttonOrder.Count; i++)
        {
            var b = buttonOrder[i];
            foreach (var k in b.Keys)
            {
                if (input.IsHeld(k) || input.WentDown(k)) return true;
            }
            foreach (var p in b.Buttons)
            {
                if (input.IsHeld(p) || input.WentDown(p)) return true;
            }
        }
        return false;
    }

    public bool WentUp(string operation, IInput input)
    {
        if (!buttons.TryGetValue(operation, out var b)) return false;
        bool any = false;
        foreach (var k in b.Keys)
        {
            if (input.IsHeld(k)) return false;
            if (input.WentUp(k)) any = true;
        }
        foreach (var p in b.Buttons)
        {
            if (input.IsHeld(p)) return false;
            if (input.WentUp(p)) any = true;
        }
        return any;
    }

    public bool IsHeld(string operation, IInput input)
    {
        if (!buttons.TryGetValue(operation, out var b)) return false;
        foreach (var k in b.Keys)
        {
            if (input.IsHeld(k)) return true;
        }
        foreach (var p in b.Buttons)
        {
            if (input.IsHeld(p)) return true;
        }
        return false;
    }

    /// <summary>The direction of an axis operation: x right, y up, length at most 1.</summary>
    public Vector2 Direction(string operation, IInput input)
    {
        if (!axes.TryGetValue(operation, out var a)) return Vector2.Zero;
        var v = Vector2.Zero;
        foreach (var set in a.KeySets)
        {
            if (input.IsHeld(set.Left)) v.X -= 1f;
            if (input.IsHeld(set.Right)) v.X += 1f;
            if (input.IsHeld(set.Down)) v.Y -= 1f;
            if (input.IsHeld(set.Up)) v.Y += 1f;
        }
        v = Vector2.Clamp(v, -Vector2.One, Vector2.One);
        var stick = input.Stick(a.Stick);
        if (stick.Length() > a.DeadZone) v += stick;
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    /// <summary>
    /// One line per operation, "keys / pad: label", for an on-screen legend; with
    /// <paramref name="only"/>, just those operations.
    /// </summary>
    public string Legend(params string[] only)
    {
        var text = new StringBuilder();
        foreach (var a in axisOrder)
        {
            if (only.Length > 0 && Array.IndexOf(only, a.Operation) < 0) continue;
            var keys = new List<string>();
            foreach (var s in a.KeySets) keys.Add($"{KeyName(s.Up)}{KeyName(s.Left)}{KeyName(s.Down)}{KeyName(s.Right)}");
            text.Append(string.Join(" / ", keys)).Append(" / ").Append(a.Stick == 0 ? "left stick" : "right stick")
                .Append(": ").Append(a.Label).Append('\n');
        }
        foreach (var b in buttonOrder)
        {
            if (only.Length > 0 && Array.IndexOf(only, b.Operation) < 0) continue;
            var names = new List<string>();
            foreach (var k in b.Keys) names.Add(KeyName(k));
            foreach (var p in b.Buttons) names.Add(PadName(p));
            text.Append(string.Join(" / ", names)).Append(": ").Append(b.Label).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => key.ToString(),
    };

    public static string PadName(PadButton button) => button switch
    {
        PadButton.FaceDown => "pad A",
        PadButton.FaceRight => "pad B",
        PadButton.FaceLeft => "pad X",
        PadButton.FaceUp => "pad Y",
        PadButton.LeftShoulder => "pad LB",
        PadButton.RightShoulder => "pad RB",
        PadButton.LeftTrigger => "pad LT",
        PadButton.RightTrigger => "pad RT",
        PadButton.DpadUp => "pad \u2191",
        PadButton.DpadDown => "pad \u2193",
        PadButton.DpadLeft => "pad \u2190",
        PadButton.DpadRight => "pad \u2192",
        _ => "pad " + button,
    };
}
