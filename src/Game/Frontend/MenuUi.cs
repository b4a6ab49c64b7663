using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The few things the menus do to their pictures and labels, in one place. A missing object or a
/// missing image or label is simply left alone.
/// </summary>
public static class MenuUi
{
    public static void SetText(SceneObject? obj, string text)
    {
        var label = obj.Exists() ? obj.GetComponent<MenuText>() : null;
        if (label.Exists()) label.Text = text;
    }

    public static string? Text(SceneObject? obj)
    {
        var label = obj.Exists() ? obj.GetComponent<MenuText>() : null;
        return label.Exists() ? label.Text : null;
    }

    public static void SetPicture(SceneObject? obj, string? picture)
    {
        var image = obj.Exists() ? obj.GetComponent<MenuImage>() : null;
        if (image.Exists()) image.Picture = picture;
    }

    public static string? Picture(SceneObject? obj)
    {
        var image = obj.Exists() ? obj.GetComponent<MenuImage>() : null;
        return image.Exists() ? image.Picture : null;
    }

    public static void SetTint(SceneObject? obj, Color tint)
    {
        var image = obj.Exists() ? obj.GetComponent<MenuImage>() : null;
        if (image.Exists()) image.Tint = tint;
    }

    public static Color? Tint(SceneObject? obj)
    {
        var image = obj.Exists() ? obj.GetComponent<MenuImage>() : null;
        return image.Exists() ? image.Tint : null;
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    public static void Show(SceneObject? obj, bool shown)
    {
        if (obj.Exists()) obj.SetActive(shown);
    }

    /// <summary>Child <paramref name="index"/> of <paramref name="obj"/>, or none when it has no such child.</summary>
    public static SceneObject? Child(SceneObject? obj, int index) =>
        obj.Exists() && (uint)index < (uint)obj.ChildCount ? obj.GetChild(index) : null;
}
