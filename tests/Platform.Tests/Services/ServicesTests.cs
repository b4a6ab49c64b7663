/*
 * Smaller platform services and the scene loader are checked here: random draws, the rule for
 * opening links, replacing scenes and scripted key presses. Scene tests register builder functions
 * by name, load one through the headless host and then run frames, because a load requested on the
 * world takes effect only at the end of a frame. Settings and application state belong to the host
 * and outlive the scenes.
 */
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.Tests.Services;

public class ServicesTests
{
    [Fact]
    public void IntegerDrawsExcludeTheTopAndRealDrawsIncludeBothEnds()
    {
        var random = new GameRandom(42);
        var ints = new HashSet<int>();
        float lo = float.MaxValue, hi = float.MinValue;
        // With 5000 draws, all three integers turn up and the real draws come within 0.01 of both
        // ends. The fixed seed makes the result the same on every run.
        for (int i = 0; i < 5000; i++)
        {
            ints.Add(random.Range(2, 5));
            float f = random.Range(0.5f, 0.75f);
            lo = Math.Min(lo, f);
            hi = Math.Max(hi, f);
        }
        Assert.Equal([2, 3, 4], ints.Order());
        Assert.InRange(lo, 0.5f, 0.51f);
        Assert.InRange(hi, 0.74f, 0.75f);
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDraws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Theory]
    [InlineData("https://example.org/games", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a link", false)]
    [InlineData(null, false)]
    public void OnlyHttpsLinksMayBeOpened(string? url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
        var app = new HeadlessApplication();
        // The policy is checked a second time through the application, which must apply it itself:
        // a refused link, null included, is dropped without an exception and is not recorded as
        // opened.
        app.OpenLink(url!);
        Assert.Equal(allowed ? 1 : 0, app.OpenedLinks.Count);
    }

    [Fact]
    public void LoadingASceneReplacesEveryObjectAndKeepsTheServices()
    {
        var registry = new SceneRegistry()
            .Add("Menu", w => w.CreateObject("menu thing"))
            .Add("Fight", w => w.CreateObject("arena"));
        var host = new HeadlessHost(registry).Load("Menu");
        var menuThing = host.World.Objects[0];
        host.Services.Settings.SetInt("goldd", 5);
        host.Services.Application.MasterVolume = 0.25f;
        host.World.LoadScene("Fight");
        Assert.True(menuThing.Exists()); // the load waits for the end of the frame
        host.Run(1);
        Assert.False(menuThing.Exists());
        var arena = Assert.Single(host.World.Objects);
        Assert.Equal("arena", arena.Name);
        Assert.Equal("Fight", host.World.SceneName);
        // Settings and volume were set while the menu was loaded, and must not be reset by the
        // change of scene.
        Assert.Equal(5, host.Services.Settings.GetInt("goldd"));
        Assert.Equal(0.25f, host.Services.Application.MasterVolume);
        host.World.LoadScene("Fight"); // a restart is a load too
        host.Run(1);
        // The three loads are Menu at the start, then Fight twice. Loading the scene that is
        // already current counts too and builds new objects.
        Assert.Equal(3, host.World.SceneLoadCount);
        Assert.NotSame(arena, host.World.Objects[0]);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneGoesOn()
    {
        var registry = new SceneRegistry().Add("Menu", w => w.CreateObject("menu thing"));
        var host = new HeadlessHost(registry).Load("Menu");
        // An unknown name must not clear the world first and fail afterwards: the old scene keeps
        // its name and its object, and the error log names the scene asked for.
        host.World.LoadScene("Nowhere");
        host.Run(2);
        Assert.Equal("Menu", host.World.SceneName);
        Assert.Single(host.World.Objects);
        Assert.Contains(host.Log!.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("'Nowhere'"));
    }

    [Fact]
    public void ScriptedInputPressesOnTheGivenFrame()
    {
        var host = new HeadlessHost();
        var seen = new List<long>();
        host.World.CreateObject("k").Add<KeyWatcher>(k => k.Seen = seen);
        host.Input!.At(3, i => i.Press(Key.V)).At(5, i => i.Release(Key.V));
        host.Run(6);
        // The key stays down from frame 3 until its release on frame 5, but only the frame on
        // which it went down is reported.
        Assert.Equal([3], seen);
        Assert.False(host.Input.IsHeld(Key.V));
    }

    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// Filled in by the Add callback, so the list belongs to the test and can be read after the
        /// frames have run.
        /// </summary>
        public List<long> Seen = null!;

        protected override void Frame()
        {
            if (Services.Input.WentDown(Key.V)) Seen.Add(Time.FrameCount);
        }
    }
}
