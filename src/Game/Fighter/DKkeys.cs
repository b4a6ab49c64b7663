using Skybreak.Game.Content.Controls;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Fighter;

/// <summary>
/// Keyboard and gamepad play: reads the bindings every frame and calls the control panel's own
/// handlers, so a key does exactly what its on-screen button does.
/// </summary>
public sealed class DKkeys : Component
{
    /// <summary>The panel whose handlers the keys call.</summary>
    public DKdemo? demo;
    /// <summary>The label that lists the bindings; filled at creation.</summary>
    public UILabel? legend;
    /// <summary>The legend's box, shown or folded by the legend key.</summary>
    public SceneObject? legendBox;
    /// <summary>The one-line hint shown while the legend is folded.</summary>
    public SceneObject? hint;
    /// <summary>What triggers each operation; the fight's table unless a template supplies another.</summary>
    public InputBindings? bindings;

    private bool steering;
    // One legend line per operation, in the legend's order; a line whose key would do nothing visible
    // at the moment says so. The text is rebuilt only when that changes.
    private readonly List<(string Operation, string Line)> lines = new();
    private ulong shownUnavailable = ulong.MaxValue;

    protected override void Create()
    {
        bindings ??= FightBindings.Create();
        if (bindings.Has(InputOperations.Move)) lines.Add((InputOperations.Move, bindings.Legend(InputOperations.Move)));
        foreach (var button in bindings.Buttons) lines.Add((button.Operation, bindings.Legend(button.Operation)));
        lines.Add((FightBindings.ViewsOperation, FightBindings.ViewsLine));
        if (legend.Exists()) legend.Text = FightBindings.Legend(bindings);
        RefreshLegend();
    }

    /// <summary>Marks the legend lines whose keys do nothing visible right now.</summary>
    public void RefreshLegend()
    {
        if (!legend.Exists() || !demo.Exists()) return;
        var fighter = demo.Fighter;
        ulong unavailable = 0;
        for (int i = 0; i < lines.Count && i < 64; i++)
        {
            if (fighter is not null && !Available(lines[i].Operation, fighter)) unavailable |= 1UL << i;
        }
        if (unavailable == shownUnavailable) return;
        shownUnavailable = unavailable;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < lines.Count; i++)
        {
            if (i > 0) text.Append('\n');
            text.Append(lines[i].Line);
            if ((unavailable & (1UL << i)) != 0) text.Append(FightBindings.Unavailable(lines[i].Operation));
        }
        legend.Text = text.ToString();
    }

    private bool Available(string operation, Brakan fighter) => operation switch
    {
        InputOperations.Skill1 => Shown(demo!.b1),
        InputOperations.Skill2 => Shown(demo!.b2),
        InputOperations.Skill3 => Shown(demo!.b3),
        InputOperations.FlyUp => fighter.battle == 0,
        InputOperations.FlyDown => !fighter.ground,
        FightBindings.Face => fighter.enemy.Exists(),
        FightBindings.Stop => Moving(fighter),
        // With the lock on the camera holds its own heading: the behind view shows nothing.
        FightBindings.ViewsOperation => !fighter.enemy.Exists(),
        _ => true,
    };

    protected override void Frame()
    {
        var d = demo;
        var table = bindings;
        // The panel is off (fight over, computer control) or hidden (paused): the keys are as dead as its buttons.
        if (!d.Exists() || !d.IsLive || table is null || Time.TimeScale == 0f || (d.Chan.Exists() && !d.Chan.ActiveSelf))
        {
            steering = false;
            return;
        }
        var input = Services.Input;
        // PERF: most frames press and let go of nothing; then only the held direction keys count.
        bool edges = table.AnyWentDownOrUp(input);
        if (edges && table.WentDown(FightBindings.Keys, input)) ToggleLegend();
        if (legendBox.Exists() && legendBox.ActiveSelf) RefreshLegend();

        var move = table.Direction(InputOperations.Move, input);
        if (move != System.Numerics.Vector2.Zero)
        {
            d.Steer(move);
            steering = true;
        }
        else if (steering)
        {
            // Letting go of the keys is letting go of the stick.
            d.ReleaseStick();
            steering = false;
        }

        if (!edges) return;
        if (table.WentDown(InputOperations.Attack, input)) d.BAttack();
        if (table.WentDown(InputOperations.Jump, input)) d.AJump();
        if (table.WentDown(InputOperations.Dash, input)) d.CFly();
        if (table.WentUp(InputOperations.Dash, input)) d.CThoiFly();
        if (table.WentDown(InputOperations.Charge, input)) d.DHoi();
        if (table.WentUp(InputOperations.Charge, input)) d.DThoiHoi();
        // Only while the button shows: the fighter does not check the cost itself.
        if (Shown(d.b1) && table.WentDown(InputOperations.Skill1, input)) d.XS1();
        if (Shown(d.b2) && table.WentDown(InputOperations.Skill2, input)) d.YS2();
        if (Shown(d.b3) && table.WentDown(InputOperations.Skill3, input)) d.ZS3();
        if (table.WentDown(InputOperations.Target, input)) d.ETimDoiThu();
        if (table.WentDown(InputOperations.Camera, input)) d.FCamera();
        if (table.WentDown(InputOperations.FlyUp, input)) d.GBayLen();
        if (table.WentDown(InputOperations.FlyDown, input)) d.GBayXg();
        if (table.WentDown(FightBindings.Face, input)) d.CChuY();
        if (table.WentDown(FightBindings.Stop, input)) d.GThoiDi();
    }

    /// <summary>Opens the folded legend or folds the open one, swapping it with its one-line hint.</summary>
    public void ToggleLegend()
    {
        if (!legendBox.Exists()) return;
        bool open = !legendBox.ActiveSelf;
        legendBox.SetActive(open);
        if (hint.Exists()) hint.SetActive(!open);
    }

    private static bool Moving(Brakan fighter)
    {
        var body = fighter.GetComponent<Platform.Physics.Rigidbody>();
        return body.Exists() && body.Velocity.LengthSquared() > 0.01f;
    }

    private static bool Shown(SceneObject? button) => button.Exists() && button.ActiveInHierarchy;
}
