/*
 * Checks that the legend text says why a key would have no effect, by setting ki, arena and
 * target, running frames and rebuilding the text with RefreshLegend.
 */
using Skybreak.Game.Fighter;

namespace Skybreak.Game.Tests.Controls;

public class LegendAvailabilityTests
{
    [Fact]
    public void The_legend_marks_keys_that_would_do_nothing_visible_now()
    {
        var f = ControlsFixture.Create();
        var keys = f.Demo.Object.GetComponent<DKkeys>()!;
        var c = f.Player.Controller;
        (c.max1, c.max2, c.max3) = (2f, 5f, 8f);
        // 3 ki pays for the first attack (cost 2) but not the third (cost 8), so only the latter's
        // line may carry the note.
        f.Player.Stats.Mana = 3f;
        c.battle = 1;
        f.Host.Run(1);
        keys.RefreshLegend();
        string[] lines = keys.legend!.Text.Split('\n');
        // Single also fails when a label occurs on two lines or on none.
        Assert.DoesNotContain("needs more ki", lines.Single(l => l.Contains("energy attack 1", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("needs more ki", lines.Single(l => l.Contains("energy attack 3", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("not in this arena", lines.Single(l => l.Contains("fly up", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("no target", lines.Single(l => l.Contains("face target", StringComparison.Ordinal)), StringComparison.Ordinal);

        f.Player.Stats.Mana = 9f;
        c.battle = 0;
        f.Opponent(new System.Numerics.Vector3(0f, 0f, 8f));
        // The lock needs frames to pick up the new opponent before the text is rebuilt.
        f.Host.Run(3);
        keys.RefreshLegend();
        Assert.DoesNotContain("needs more ki", keys.legend.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("not in this arena", keys.legend.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("no target", keys.legend.Text, StringComparison.Ordinal);
        Assert.Contains("lock off only", keys.legend.Text, StringComparison.Ordinal); // the lock holds the camera's heading
    }
}
