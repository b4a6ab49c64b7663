using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.UI;

/// <summary>
/// A picture a UI image shows: either a generated icon (a white shape that the image tints) or a
/// portrait, a scene object tree that the host renders into a texture once and reuses.
/// Pictures are shared template data; the host caches what it makes for each one.
/// </summary>
public sealed class Picture
{
    private Picture(string name) => Name = name;

    /// <summary>Vertical field of view of the portrait camera, degrees; the picture is square.</summary>
    public const float FieldOfView = 30f;

    public string Name { get; }
    public IconShape Shape { get; private init; }

    /// <summary>The tree a portrait shows (usually a fighter template); null for icons.</summary>
    public SceneObject? Subject { get; private init; }

    /// <summary>Where the portrait camera sits relative to the subject's root, in units.</summary>
    public Vector3 CameraOffset { get; private init; } = new(0f, 1.5f, 2.2f);

    /// <summary>The point the portrait camera looks at, relative to the subject's root.</summary>
    public Vector3 LookAt { get; private init; } = new(0f, 1.4f, 0f);

    /// <summary>Background colour of a portrait (icons are transparent).</summary>
    public Rendering.Color Background { get; private init; } = new(0.16f, 0.2f, 0.3f);

    /// <summary>Edge length in pixels of the texture the host makes.</summary>
    public int PixelSize { get; private init; } = 64;

    public bool IsPortrait => Subject is not null;

    public static Picture Icon(string name, IconShape shape, int pixelSize = 64) =>
        new(name) { Shape = shape, PixelSize = Math.Clamp(pixelSize, 8, 512) };

    /// <summary>A portrait of <paramref name="subject"/> seen from in front (its +Z side).</summary>
    public static Picture Portrait(string name, SceneObject subject, Vector3? cameraOffset = null, Vector3? lookAt = null,
        Rendering.Color? background = null, int pixelSize = 128) =>
        new(name)
        {
            Subject = subject,
            CameraOffset = cameraOffset ?? new Vector3(0f, 1.5f, 2.2f),
            LookAt = lookAt ?? new Vector3(0f, 1.4f, 0f),
            Background = background ?? new Rendering.Color(0.16f, 0.2f, 0.3f),
            PixelSize = Math.Clamp(pixelSize, 16, 1024),
        };

    public override string ToString() => Name;
}
