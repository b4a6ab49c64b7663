/*
 * Checks the display set-up and the main menu's actions on a headless host, without the built menu
 * scenes. Each test adds the component it needs to a bare world, runs a frame so that the
 * component can start, calls its methods directly, and reads the result from the application, the
 * world or the settings store. The store belongs to the host, so components added later in the
 * same test see what earlier ones wrote.
 */
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// The new height is the native one and the width keeps the screen's aspect: 1560 x 720 on a
    /// 1440 display gives 1560 * 1440 / 720 = 3120.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1080, 2340, 1080)]
    [InlineData(1440, 1560, 720, 3120, 1440)]
    [InlineData(1080, 1280, 720, 1920, 1080)]
    public void SetFrameRendersAtNativeHeightWithScreenAspect(int native, int w, int h, int expectW, int expectH)
    {
        var services = GameServices.Headless();
        var app = (HeadlessApplication)services.Application;
        app.NativeDisplayHeight = native;
        app.ScreenWidth = w;
        app.ScreenHeight = h;
        var host = new HeadlessHost(services: services);
        // Starts at 30 so that the 60 checked below can only come from SetFrame.
        host.World.Time.TargetFrameRate = 30;
        host.Build(world => world.CreateObject("display").AddComponent<SetFrame>());

        host.Run(1);

        Assert.Equal((expectW, expectH, true), (app.ScreenWidth, app.ScreenHeight, app.FullScreen));
        Assert.Equal(60, host.World.Time.TargetFrameRate);
    }

    /// <summary>
    /// The side is rounded before it is scaled in tenths: 999.4 becomes 999, and 999 * 5 / 10 drops
    /// the half and gives 499.
    /// </summary>
    [Theory]
    [InlineData(1000.5f, 10, 1000)]  // half goes to the even neighbour
    [InlineData(1001.5f, 10, 1002)]
    [InlineData(1001.5f, 7, 701)]    // integer multiply, then integer divide: 1002 * 7 / 10
    [InlineData(999.4f, 5, 499)]
    public void ResolutionRoundsHalvesToEvenThenScales(float side, int quality, int expected)
    {
        Assert.Equal(expected, SetFrame.Resolution(side, side, quality).Width);
    }

    [Fact]
    public void ScreenWithoutSizeKeepsItsResolution()
    {
        var services = GameServices.Headless();
        var app = (HeadlessApplication)services.Application;
        // A zero height leaves no aspect to work with, so size and full screen must stay as the
        // headless application started.
        app.ScreenHeight = 0;
        var host = new HeadlessHost(services: services);
        host.Build(world => world.CreateObject("display").AddComponent<SetFrame>());

        host.Run(1);

        Assert.Equal((1280, 0, false), (app.ScreenWidth, app.ScreenHeight, app.FullScreen));
    }

    [Fact]
    public void MenuButtonsSetModeOpenScenesAndQuit()
    {
        var registry = new SceneRegistry().Add("menu", _ => { }).Add("next", _ => { });
        var host = new HeadlessHost(registry);
        host.Load("menu");
        var menu = host.World.CreateObject("menu").AddComponent<OpenSce>();
        menu.opS = ["menu", "next"];
        host.Run(1);

        menu.SetFightMode(3);
        // MoScene takes an index into opS, so 1 asks for "next"; the name is read only after
        // another frame has run.
        menu.MoScene(1);
        host.Run(1);

        Assert.Equal("next", host.World.SceneName);
        Assert.Equal(3, host.Settings!.GetInt("FightMode"));
    }

    /// <summary>
    /// The list holds two entries, so -1 and 2 are the nearest indices outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void SceneIndexOutsideTheListDoesNothing(int chon)
    {
        var registry = new SceneRegistry().Add("menu", _ => { });
        var host = new HeadlessHost(registry);
        host.Load("menu");
        var menu = host.World.CreateObject("menu").AddComponent<OpenSce>();
        menu.opS = ["menu", ""];
        host.Run(1);

        menu.MoScene(chon);
        host.Run(1);

        Assert.Equal("menu", host.World.SceneName);
    }

    [Fact]
    public void QuitAsksTheApplicationToQuit()
    {
        var host = new HeadlessHost();
        var menu = host.World.CreateObject("menu").AddComponent<OpenSce>();
        host.Run(1);
        menu.zQuit();
        Assert.True(((HeadlessApplication)host.Services.Application).QuitRequested);
    }

    [Fact]
    public void EraseAllRestoresFirstRunValues()
    {
        var host = new HeadlessHost();
        var store = host.Settings!;
        store.SetInt("goldd", 123);
        store.SetInt("stage", 9);
        store.SetInt("MuaPla7", 1);
        store.SetInt("Round-Fight", 4);
        var menu = host.World.CreateObject("menu").AddComponent<OpenSce>();
        host.Run(1);

        menu.Dele();

        // This has to be checked before the wallet is created, because a new wallet writes the
        // starting 40000 back under the same key.
        Assert.False(store.HasKey("goldd"));
        var wallet = host.World.CreateObject("wallet").AddComponent<Goldd>();
        host.Run(1);
        Assert.Equal(("$ 40,000", 40000), (wallet.Text, store.GetInt("goldd")));
        // Fighter 7 loses its stored unlock, while fighter 5 is one of the free ones and reads 1
        // with nothing stored.
        Assert.Equal(0, SaveKeys.LoadFighterState(store, 7));
        Assert.Equal(1, SaveKeys.LoadFighterState(store, 5));
        Assert.Equal(0, store.GetInt("Round-Fight"));
        var stages = host.World.CreateObject("stages").AddComponent<SelectStage>();
        host.Run(1);
        Assert.Equal((1, 1), (stages.stageR, store.GetInt("stage")));
    }
}
