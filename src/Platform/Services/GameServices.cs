namespace Skybreak.Platform.Services;

/// <summary>The platform services a world runs with. They outlive scene loads.</summary>
public sealed class GameServices(
    ISettingsStore settings,
    ILog log,
    GameRandom random,
    IApplication application,
    IInput input,
    IAdvertService adverts,
    PlayerNotices? notices = null)
{
    public ISettingsStore Settings { get; } = settings;
    public ILog Log { get; } = log;
    public GameRandom Random { get; } = random;
    public IApplication Application { get; } = application;
    public IInput Input { get; } = input;

    /// <summary>Messages for the player that the game shows on screen, once each.</summary>
    public PlayerNotices Notices { get; } = notices ?? new PlayerNotices();

    /// <summary>Replaceable so that the host can put its own advert service in after start-up.</summary>
    public IAdvertService Adverts { get; set; } = adverts;

    /// <summary>In-memory services with scripted input and adverts, as tests and the benchmark use.</summary>
    public static GameServices Headless(int seed = 1) => new(
        new MemorySettingsStore(), new MemoryLog(), new GameRandom(seed),
        new HeadlessApplication(), new ScriptedInput(), new ScriptedAdvertService());
}
