using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Controls;

/// <summary>Small builders for UI template pieces: rectangles, images, labels, round buttons and bars.</summary>
public static class UiParts
{
    public static readonly Picture Circle = Picture.Icon("circle", IconShape.Circle, 128);
    public static readonly Picture Ring = Picture.Icon("ring", IconShape.Ring, 128);
    public static readonly Picture Rounded = Picture.Icon("rounded", IconShape.RoundedSquare, 64);

    /// <summary>
    /// A line of text on a dim rounded box, centred at the top of the screen <paramref name="below"/>
    /// pixels down, on a canvas of its own spawned into <paramref name="world"/>.
    /// </summary>
    public static UILabel Banner(World world, string name, float below, Vector2 size, float fontSize, float dim)
    {
        var root = new SceneObject(name);
        root.Add<Canvas>(c => c.SortOrder = 6);
        var top = new Vector2(0.5f, 1f);
        var box = Rect(root, name + " box", top, top, new Vector2(0f, -below), size);
        Image(box, new Color(0.05f, 0.07f, 0.12f, dim), Rounded);
        Label(box, "", fontSize, TextAlign.Center, inset: 4f);
        return world.Spawn(root).GetComponentInChildren<UILabel>()!;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorld: false);
        obj.Add<UIRect>(r => r.Place(anchor, pivot, position, size));
        return obj;
    }

    public static SceneObject Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorld: false);
        obj.Add<UIRect>(r => r.Stretch(inset));
        return obj;
    }

    public static UIImage Image(SceneObject obj, Color color, Picture? picture = null, bool catchesPointer = false) =>
        obj.Add<UIImage>(i =>
        {
            i.Color = color;
            i.Picture = picture;
            i.RaycastTarget = catchesPointer;
        });

    public static UILabel Label(SceneObject parent, string text, float fontSize, TextAlign align = TextAlign.Center,
        float inset = 0f)
    {
        var obj = Stretch(parent, "Label", inset);
        return obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Alignment = align;
        });
    }

    /// <summary>A round button with a caption; <paramref name="press"/> runs on touch down, <paramref name="release"/> on touch up.</summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position,
        float size, Color color, Action? press, Action? release = null)
    {
        var obj = Rect(parent, name, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        Image(obj, color, Circle, catchesPointer: true);
        obj.Add<UIButton>(b =>
        {
            b.OnPress = press;
            b.OnRelease = release;
            b.Sound = ""; // the move it starts makes the sound
        });
        Label(obj, caption, size >= 120f ? 26f : size >= 96f ? 20f : 17f);
        return obj;
    }

    /// <summary>
    /// A bar in a dark frame; returns the fill, whose horizontal scale shows the fraction. The fill's pivot
    /// sits on the side it shrinks toward (left, or right when <paramref name="fromRight"/>).
    /// </summary>
    public static SceneObject Bar(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position,
        Vector2 size, Color fill, bool fromRight = false)
    {
        var frame = Rect(parent, name + "Frame", anchor, pivot, position, size);
        Image(frame, new Color(0.05f, 0.06f, 0.1f, 0.7f), Rounded);
        var side = fromRight ? new Vector2(1f, 0.5f) : new Vector2(0f, 0.5f);
        var bar = Rect(frame, name, side, side, new Vector2(fromRight ? -3f : 3f, 0f), size - new Vector2(6f, 6f));
        Image(bar, fill);
        return bar;
    }
}
