using System.Diagnostics.CodeAnalysis;

namespace Skybreak.Platform.Scenes;

/// <summary>Scene builders by name. A builder fills an empty world with the scene's objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public SceneRegistry Add(string name, Action<World> builder)
    {
        builders[name] = builder;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public bool TryGet(string name, [NotNullWhen(true)] out Action<World>? builder) =>
        builders.TryGetValue(name, out builder);
}
