using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The few things the menus do to their pictures and labels, in one place. A missing object or a
/// missing image or label is simply left alone.
/// </summary>
public static class MenuUi
{
    public static void SetText(SceneObject? obj, string text)
    {
        var label = obj.Exists() ? obj.GetComponent<UILabel>() : null;
        if (label.Exists()) label.Text = text;
    }

    public static string? Text(SceneObject? obj)
    {
        var label = obj.Exists() ? obj.GetComponent<UILabel>() : null;
        return label.Exists() ? label.Text : null;
    }

    public static void SetPicture(SceneObject? obj, Picture? picture)
    {
        var image = obj.Exists() ? obj.GetComponent<UIImage>() : null;
        if (image.Exists()) image.Picture = picture;
    }

    public static Picture? Picture(SceneObject? obj)
    {
        var image = obj.Exists() ? obj.GetComponent<UIImage>() : null;
        return image.Exists() ? image.Picture : null;
    }

    public static void SetTint(SceneObject? obj, Color tint)
    {
        var image = obj.Exists() ? obj.GetComponent<UIImage>() : null;
        if (image.Exists()) image.Color = tint;
    }

    public static Color? Tint(SceneObject? obj)
    {
        var image = obj.Exists() ? obj.GetComponent<UIImage>() : null;
        return image.Exists() ? image.Color : null;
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
