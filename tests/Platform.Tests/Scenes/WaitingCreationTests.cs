/*
 * Creation of a component is put off while its object is hidden or the component is disabled, and
 * must then happen exactly once. The tests set up such components on a headless host, run frames,
 * switch visibility or the enabled flag, and read a counter raised by the creation step. Switches
 * take effect when frames run, so each check follows a call to Run.
 */
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Scenes;

/// <summary>Components that wait for their creation step (hidden object, disabled) are created as soon as they go live.</summary>
public class WaitingCreationTests
{
    /// <summary>
    /// Counts creation steps instead of just flagging them: 0 means still waiting, and 2 would
    /// reveal a repeated creation.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Created;
        protected override void Create() => Created++;
    }

    /// <summary>
    /// Shows another object from inside its own creation step, so that object goes live while the
    /// world is already creating components. Target has to be set in the Add callback, before
    /// Create reads it.
    /// </summary>
    private sealed class Shows : Component
    {
        public SceneObject? Target;
        protected override void Create() => Target!.SetActive(true);
    }

    [Fact]
    public void Hidden_and_disabled_components_are_created_the_frame_they_go_live()
    {
        var host = new HeadlessHost();
        var hidden = host.World.CreateObject("hidden");
        hidden.SetActive(false);
        // The counter sits on a child that is itself active, so only the hidden parent holds it
        // back.
        var child = host.World.CreateObject("child", hidden).AddComponent<Counter>();
        var disabled = host.World.CreateObject("disabled").AddComponent<Counter>();
        disabled.Enabled = false;
        host.Run(30);
        Assert.Equal(0, child.Created);
        Assert.Equal(0, disabled.Created);

        hidden.SetActive(true);
        host.Run(1);
        Assert.Equal(1, child.Created);
        disabled.Enabled = true;
        host.Run(1);
        Assert.Equal(1, disabled.Created);
        // Further frames must not create the component a second time.
        host.Run(5);
        Assert.Equal(1, child.Created);
    }

    [Fact]
    public void An_object_shown_by_a_creation_step_has_its_components_created_by_the_next_frame()
    {
        var host = new HeadlessHost();
        var hidden = host.World.CreateObject("hidden");
        hidden.SetActive(false);
        var waiting = hidden.AddComponent<Counter>();
        host.Run(3);
        host.World.CreateObject("shower").Add<Shows>(s => s.Target = hidden);
        // Two frames are allowed: one for the creation step that shows the object, and one more
        // for the component that was waiting on it.
        host.Run(2);
        Assert.Equal(1, waiting.Created);
    }

    [Fact]
    public void A_waiting_component_is_created_once_and_only_while_both_it_and_its_object_are_live()
    {
        var host = new HeadlessHost();
        var hidden = host.World.CreateObject("hidden");
        hidden.SetActive(false);
        var c = host.World.CreateObject("child", hidden).AddComponent<Counter>();
        c.Enabled = false;
        host.Run(2);

        c.Enabled = true; // still hidden
        host.Run(2);
        Assert.Equal(0, c.Created);

        hidden.SetActive(true); // shown and hidden again before the next frame
        hidden.SetActive(false);
        host.Run(2);
        Assert.Equal(0, c.Created);

        // Going live twice between frames could queue the component twice. The count of 1 after
        // three frames rules that out.
        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Run(3);
        Assert.Equal(1, c.Created);
    }
}
