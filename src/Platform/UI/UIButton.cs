using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.UI;

/// <summary>
/// A button over the graphic of its object. It calls <see cref="OnPress"/> when a pointer goes down
/// on it, <see cref="OnRelease"/> when that pointer comes up, and <see cref="OnClick"/> when it comes
/// up still over the button. A bound input operation (see <see cref="Operation"/>) presses it too.
/// </summary>
public sealed class UIButton : Component, IPointerHandler
{
    public Action? OnClick;
    public Action? OnPress;
    public Action? OnRelease;

    /// <summary>A button that is not interactable keeps the pointer from the 3D view but does nothing.</summary>
    public bool Interactable = true;

    /// <summary>Sound of a press: none takes the interface's <see cref="UISystem.PressSound"/>, "" is silent.</summary>
    public string? Sound;

    /// <summary>Name of the input operation (keyboard or gamepad binding) that presses this button; null for none.</summary>
    public string? Operation;

    public Color NormalColor = Color.White;
    public Color HoverColor = new(0.88f, 0.92f, 1f);
    public Color PressedColor = new(0.62f, 0.68f, 0.8f);
    public Color DisabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool IsHovered { get; internal set; }
    public bool IsPressed => pressCount > 0;

    private int pressCount;

    public Color CurrentTint =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    public void OnPointerDown(UIPointerEvent e) => Press();

    public void OnPointerUp(UIPointerEvent e) => Release(e.IsOverPressTarget);

    /// <summary>Presses the button as a pointer or a bound key would.</summary>
    public void Press()
    {
        if (!Interactable || !IsLive) return;
        pressCount++;
        var sound = Sound ?? World.UI.PressSound;
        if (!string.IsNullOrEmpty(sound)) Services.Sound.Play(sound);
        OnPress?.Invoke();
    }

    /// <summary>Releases one press; <paramref name="click"/> also fires <see cref="OnClick"/>.</summary>
    public void Release(bool click)
    {
        if (pressCount == 0) return;
        pressCount--;
        OnRelease?.Invoke();
        if (click && Interactable && IsLive) OnClick?.Invoke();
    }

    protected internal override void Deactivated()
    {
        pressCount = 0;
        IsHovered = false;
    }

    protected internal override void Cloned(CloneMap map)
    {
        pressCount = 0;
        IsHovered = false;
        OnClick = Rebind(OnClick, map);
        OnPress = Rebind(OnPress, map);
        OnRelease = Rebind(OnRelease, map);
    }

    // A template button bound to an operation of a component in the same template must call that
    // component's copy, not the template's.
    private static Action? Rebind(Action? action, CloneMap map)
    {
        if (action is null) return null;
        Action? result = null;
        foreach (var part in action.GetInvocationList())
        {
            var target = part.Target is Component c ? map.Map(c) : part.Target;
            result += ReferenceEquals(target, part.Target)
                ? (Action)part
                : (Action)Delegate.CreateDelegate(typeof(Action), target, part.Method);
        }
        return result;
    }
}
