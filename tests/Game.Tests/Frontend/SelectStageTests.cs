/*
 * Checks the stage picker: MoStage opens the list and shows a numbered button for each unlocked
 * stage, and ChonStage stores the pick together with the mode. Build sets up a headless world with
 * a hidden list and a menu object, runs one frame and returns host, component and list. The tests
 * then call the component directly and read the buttons or the settings.
 */
using Skybreak.Game.Frontend;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

public class SelectStageTests
{
    private static (HeadlessHost Host, SelectStage Stage, SceneObject List) Build(int? stored, int buttons)
    {
        var host = new HeadlessHost();
        // With null the key stays unwritten, so a first start without saved progress is covered
        // too.
        if (stored is int s) host.Settings!.SetInt("stage", s);
        SelectStage stage = null!;
        SceneObject list = null!;
        host.Build(world =>
        {
            list = world.CreateObject("stages");
            for (int i = 0; i < buttons; i++)
            {
                var button = world.CreateObject("stage " + i, list);
                world.CreateObject("number", button).AddComponent<UILabel>();
            }
            list.SetActive(false);
            stage = world.CreateObject("menu").Add<SelectStage>(x => x.StageChon = list);
        });
        host.Run(1);
        return (host, stage, list);
    }

    /// <summary>
    /// The count shown is the smallest of the stored progress, the number of buttons and 23: 30
    /// stored with 25 buttons gives 23, with 10 buttons gives 10. No stored value counts as 1,
    /// while a stored 0 shows none.
    /// </summary>
    [Theory]
    [InlineData(null, 25, 1)]
    [InlineData(5, 25, 5)]
    [InlineData(30, 25, 23)]
    [InlineData(30, 10, 10)]
    [InlineData(0, 5, 0)]
    public void ShowsOneNumberedButtonPerUnlockedStage(int? stored, int buttons, int shown)
    {
        var (host, stage, list) = Build(stored, buttons);

        stage.MoStage();

        Assert.True(list.ActiveSelf);
        for (int i = 0; i < buttons; i++)
        {
            var button = list.GetChild(i);
            Assert.Equal(i < shown, button.ActiveSelf);
            if (i < shown) Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuUi.Text(button.GetChild(0)));
        }
        Assert.Equal(stored ?? 1, host.Settings!.GetInt("stage"));
        Assert.Equal(23, stage.stageMax);
    }

    [Fact]
    public void PickStoresTheStageAndStageMode()
    {
        var (host, stage, _) = Build(5, 5);
        // Starting from another mode proves that the 6 read back was written by ChonStage.
        host.Settings!.SetInt("FightMode", 1);

        stage.ChonStage(4);

        Assert.Equal((4, 6), (host.Settings.GetInt("stageChon"), host.Settings.GetInt("FightMode")));
    }

    [Fact]
    public void ListWithoutNumberLabelsStillOpens()
    {
        var host = new HeadlessHost();
        SelectStage stage = null!;
        SceneObject list = null!;
        host.Build(world =>
        {
            list = world.CreateObject("stages");
            world.CreateObject("bare", list);
            stage = world.CreateObject("menu").Add<SelectStage>(x => x.StageChon = list);
        });
        host.Run(1);

        stage.MoStage();

        Assert.True(list.GetChild(0).ActiveSelf);
    }
}
