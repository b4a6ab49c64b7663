using System.Diagnostics.CodeAnalysis;

namespace Skybreak.Platform.Scenes;

/// <summary>The one way game code tests a partner reference: destroyed objects read as none.</summary>
public static class ObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.Destroyed && !component.Object.IsDestroyed;
}
