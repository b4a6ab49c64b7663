using Skybreak.Platform.Audio;

namespace Skybreak.Platform.Services;

/// <summary>The platform services a world runs with. They outlive scene loads.</summary>
public sealed class GameServices(
    ISettingsStore settings,
    ILog log,
    GameRandom random,
    IApplication application,
    IInput input,
    IAdvertService adverts,
    PlayerNotices? notices = null,
    SoundSystem? sound = null)
{
    public ISettingsStore Settings { get; } = settings;
    public ILog Log { get; } = log;
    public GameRandom Random { get; } = random;
    public IApplication Application { get; } = application;
    public IInput Input { get; } = input;

    /// <summary>Messages for the player that the game shows on screen, once each.</summary>
    public PlayerNotices Notices { get; } = notices ?? new PlayerNotices();

    /// <summary>Sound effects and music; silent (but still counting requests) without a bank and a host that renders it.</summary>
    public SoundSystem Sound { get; } = sound ?? new SoundSystem(log: log);

    /// <summary>Replaceable so that the host can put its own advert service in after start-up.</summary>
    public IAdvertService Adverts { get; set; } = adverts;

    /// <summary>In-memory services with scripted input and adverts, as tests and the benchmark use.</summary>
    public static GameServices Headless(int seed = 1) => new(
        new MemorySettingsStore(), new MemoryLog(), new GameRandom(seed),
        new HeadlessApplication(), new ScriptedInput(), new ScriptedAdvertService());
}
