using System.Numerics;
using Skybreak.Game.Content.Sounds;
using Skybreak.Game.Content.Controls;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Keyboard and gamepad play of a menu screen: the move keys or stick walk a highlight over the
/// shown buttons, confirm clicks the highlighted one and back clicks <see cref="back"/>. It steps
/// aside while any of <see cref="blockers"/> (the screen's dialogs, which carry their own) is shown.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>Buttons in reading order; hidden ones are skipped.</summary>
    public UIButton?[] buttons = [];

    /// <summary>Buttons per row: up and down move by this many.</summary>
    public int columns = 1;

    /// <summary>Clicked by the back binding; none leaves back unused.</summary>
    public UIButton? back;

    /// <summary>While any of these is shown, this screen's focus waits.</summary>
    public SceneObject?[] blockers = [];

    /// <summary>Stick or key deflection that counts as a step, 0..1.</summary>
    public float threshold = 0.5f;

    /// <summary>Name of a button's child that is shown while the button is highlighted (its focus frame).</summary>
    public const string FrameName = "Focus";

    /// <summary>Grow of the highlighted button, as a scale factor.</summary>
    public float grow = 1.08f;

    /// <summary>Index into <see cref="buttons"/> of the highlighted button; -1 before the first step.</summary>
    public int current = -1;

    private Vector2 lastStep;
    private UIButton? shown;

    protected override void Create()
    {
        // The way back sounds like going back, whichever way it is pressed.
        if (back.Exists() && back.Sound is null) back.Sound = SoundNames.UiBack;
    }

    protected override void Frame()
    {
        if (Blocked() || World.UI.ModalOpen)
        {
            lastStep = Vector2.One; // a key still held when the dialog closes must not step at once
            return;
        }
        var bindings = World.UI.Bindings;
        var input = Services.Input;
        var move = bindings.Direction(InputOperations.Move, input);
        var step = new Vector2(Axis(move.X), Axis(move.Y));
        if (step.X != 0f && step.X != lastStep.X) Move((int)step.X);
        if (step.Y != 0f && step.Y != lastStep.Y) Move(-(int)step.Y * Math.Max(1, columns));
        lastStep = step;

        if (bindings.WentDown(InputOperations.Confirm, input))
        {
            var target = Target();
            if (target.Exists()) Click(target);
        }
        else if (bindings.WentDown(InputOperations.Back, input) && back.Exists() && back.IsLive)
        {
            Click(back);
        }
        Highlight(Target());
    }

    protected override void Deactivated() => Highlight(null);

    /// <summary>Moves the highlight by <paramref name="delta"/> places, skipping hidden buttons.</summary>
    public void Move(int delta)
    {
        int count = buttons.Length;
        if (count == 0) return;
        if (current < 0 || current >= count || !Usable(buttons[current]))
        {
            current = FirstUsable();
            return;
        }
        int sign = Math.Sign(delta);
        if (Math.Abs(delta) > 1)
        {
            // Up and down stay inside the grid; a hidden button on the way passes the step on.
            int target = current + delta;
            while (target >= 0 && target < count && !Usable(buttons[target])) target += sign;
            if (target >= 0 && target < count) current = target;
            return;
        }
        // Left and right wrap around the screen's buttons.
        int next = current;
        for (int i = 0; i < count; i++)
        {
            next = (next + sign + count) % count;
            if (Usable(buttons[next]))
            {
                current = next;
                return;
            }
        }
    }

    private UIButton? Target() =>
        current >= 0 && current < buttons.Length && Usable(buttons[current]) ? buttons[current] : null;

    private int FirstUsable()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Usable(buttons[i])) return i;
        }
        return -1;
    }

    private bool Blocked()
    {
        for (int i = 0; i < blockers.Length; i++)
        {
            var b = blockers[i];
            if (b.Exists() && b.ActiveInHierarchy) return true;
        }
        return false;
    }

    private void Highlight(UIButton? button)
    {
        if (ReferenceEquals(shown, button)) return;
        if (shown.Exists())
        {
            shown.Transform.LocalScale = Vector3.One;
            shown.Object.FindChild(FrameName)?.SetActive(false);
        }
        shown = button;
        if (!button.Exists()) return;
        button.Transform.LocalScale = new Vector3(grow, grow, 1f);
        button.Object.FindChild(FrameName)?.SetActive(true);
        World.UI.PlayFocus();
    }

    private static void Click(UIButton button)
    {
        button.Press();
        button.Release(click: true);
    }

    private static bool Usable(UIButton? button) => button.Exists() && button.IsLive && button.Interactable;

    private float Axis(float v) => v > threshold ? 1f : v < -threshold ? -1f : 0f;
}
