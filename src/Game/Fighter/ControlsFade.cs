using Skybreak.Game.Save;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Fighter;

/// <summary>
/// On a desktop the on-screen controls would cover the fight for a player on the keyboard: their
/// pictures show once touch or the mouse is used and fade a few seconds after keyboard or gamepad
/// input; a fight starts without them. Only the pictures fade; every button and the stick keep working, so a click brings them back.
/// The player's option picks auto, always or never. The key legend is for keyboard players and stays.
/// </summary>
public sealed class ControlsFade : Component
{
    /// <summary>The panel whose pictures fade.</summary>
    public DKdemo? demo;
    /// <summary>The keys, whose bindings count as keyboard or gamepad input; their legend is left alone.</summary>
    public DKkeys? keys;
    /// <summary>Seconds of keyboard or gamepad play before the pictures start to fade.</summary>
    public float fadeDelay = 3f;
    /// <summary>Seconds a full fade takes, either way.</summary>
    public float fadeTime = 0.4f;

    private readonly List<UIGraphic> graphics = new();
    private readonly List<Color> colours = new();
    private TouchControlsMode mode;
    // A fight starts as a keyboard fight: the pictures come up with the first touch or click.
    private bool pointerInUse;
    private float sinceKeys = float.MaxValue;
    private float applied = -1f;

    /// <summary>How visible the pictures are now, 0 to 1.</summary>
    public float Visibility { get; private set; } = 1f;

    protected override void Create()
    {
        ReadOption();
        if (mode != TouchControlsMode.Always) Visibility = 0f;
        if (demo.Exists() && demo.Chan.Exists()) Collect(demo.Chan);
        Apply();
    }

    protected override void Frame()
    {
        var input = Services.Input;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase != PointerPhase.Up) pointerInUse = true;
        }
        var table = keys.Exists() ? keys.bindings : null;
        if (table is not null && table.AnyInUse(input))
        {
            if (pointerInUse) sinceKeys = 0f;
            pointerInUse = false;
        }
        float dt = Time.UnscaledDelta;
        if (!pointerInUse && sinceKeys < fadeDelay) sinceKeys += dt;

        float target = mode switch
        {
            TouchControlsMode.Always => 1f,
            TouchControlsMode.Never => 0f,
            _ => pointerInUse || sinceKeys < fadeDelay ? 1f : 0f,
        };
        float step = fadeTime > 0f ? dt / fadeTime : 1f;
        Visibility = target > Visibility ? Math.Min(target, Visibility + step) : Math.Max(target, Visibility - step);
        Apply();
    }

    /// <summary>Takes up the stored option again (the options screen changed it mid-fight).</summary>
    public void ReadOption() => mode = GameOptions.TouchControls(Services.Settings);

    private void Collect(SceneObject obj)
    {
        if (keys.Exists() && (obj == keys.legendBox || obj == keys.hint)) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic g)
            {
                graphics.Add(g);
                colours.Add(g.Color);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private void Apply()
    {
        // PERF: colours are rewritten only while the fade moves.
        if (Visibility == applied) return;
        applied = Visibility;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (!graphics[i].Exists()) continue;
            var c = colours[i];
            graphics[i].Color = c.WithAlpha(c.A * Visibility);
        }
    }
}
