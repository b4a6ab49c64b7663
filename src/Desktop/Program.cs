using Skybreak.Game.Content;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        string scene = GameScenes.Default;
        int frames = 60;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"skybreak: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GameServices.Headless()) { FailOnError = false };
        if (!host.World.LoadSceneNow(scene)) return 2;
        host.Run(frames);
        Console.WriteLine($"Ran scene '{scene}' for {frames} frames.");
        return 0;
    }
}
