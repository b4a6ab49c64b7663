using Skybreak.Platform.Services;

namespace Skybreak.Platform.Scenes;

/// <summary>
/// Runs a world without a window: builds a scene, steps frames with a fixed frame time and exposes
/// the world. With <see cref="FailOnError"/> (the default) a failing hook or routine throws at the
/// end of its frame, so a test that hits one fails.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneRegistry? scenes = null, GameServices? services = null)
    {
        Services = services ?? GameServices.Headless();
        World = new World(Services, scenes);
    }

    public World World { get; }
    public GameServices Services { get; }
    public ScriptedInput? Input => Services.Input as ScriptedInput;
    public MemorySettingsStore? Settings => Services.Settings as MemorySettingsStore;
    public MemoryLog? Log => Services.Log as MemoryLog;

    /// <summary>Seconds per frame that <see cref="Run"/> steps with.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool FailOnError { get; set; } = true;

    /// <summary>Builds a scene from code into the (empty) world.</summary>
    public HeadlessHost Build(Action<World> builder)
    {
        builder(World);
        return this;
    }

    public HeadlessHost Load(string sceneName)
    {
        if (!World.LoadSceneNow(sceneName)) throw new InvalidOperationException($"No scene named '{sceneName}'.");
        return this;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public HeadlessHost Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameTime);
        return this;
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public HeadlessHost RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void Frame(float delta)
    {
        int errorsBefore = World.Errors.Count;
        Services.Input.BeginFrame(World.Time.FrameCount + 1);
        World.Step(delta);
        if (FailOnError && World.Errors.Count > errorsBefore)
            throw new InvalidOperationException("A hook failed during the frame: " + World.Errors[errorsBefore]);
    }
}
