using Skybreak.Game.Content;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

public class SceneLogTests
{
    public static TheoryData<string> SceneNames => new(GameScenes.CreateRegistry().Names);

    /// <summary>A warning a scene repeats on every visit is a fault of its content: none may stand.</summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_runs_without_warnings(string scene)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(scene);
        host.RunSeconds(3f);
        Assert.DoesNotContain(host.Log!.Lines, l => !l.StartsWith("INFO", StringComparison.Ordinal));
    }
}
