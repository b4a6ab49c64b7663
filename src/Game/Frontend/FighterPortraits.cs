using System.Numerics;
using System.Runtime.CompilerServices;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Fighter portraits: head and shoulders down to the chest, framed from the model's own head (so tall
/// and small fighters fill the picture alike), on a backing in the fighter's own colour. The selection
/// grid shows a template's portrait under the name its stats component gives (<c>spi</c>).
/// </summary>
public static class FighterPortraits
{
    // PERF: the host renders each picture into a texture once; handing out the same picture for the
    // same template on every visit of a screen keeps it from rendering the roster again.
    private static readonly ConditionalWeakTable<SceneObject, Picture> Cache = new();

    /// <summary>Edge length of portrait textures, pixels: sharp at the size the selection grid and HUD show them.</summary>
    public const int PixelSize = 192;

    /// <summary>Room above the head and below the chin, in head heights.</summary>
    public const float Headroom = 0.25f, ChestDepth = 1.25f;

    private static readonly Color Navy = new(0.1f, 0.12f, 0.2f);

    public static Picture? Of(SceneObject? template)
    {
        if (!template.Exists()) return null;
        var stats = template.GetComponent<ChiSo>();
        if (!stats.Exists() || string.IsNullOrEmpty(stats.spi)) return null;
        if (Cache.TryGetValue(template, out var picture) && picture.Name == stats.spi) return picture;
        picture = Frame(stats.spi, template);
        Cache.AddOrUpdate(template, picture);
        return picture;
    }

    /// <summary>A portrait of <paramref name="subject"/> framed on its head; a subject without a rigged head gets the default framing.</summary>
    public static Picture Frame(string name, SceneObject subject)
    {
        var background = Backing(subject);
        if (!HeadBounds(subject, out var skullMin, out var skullMax, out var min, out var max))
            return Picture.Portrait(name, subject, background: background, pixelSize: PixelSize);
        float headHeight = skullMax.Y - skullMin.Y;
        float top = max.Y + Headroom * headHeight;
        float bottom = skullMin.Y - ChestDepth * headHeight;
        float half = (top - bottom) * 0.5f;
        var centre = new Vector3((min.X + max.X) * 0.5f, bottom + half, (skullMin.Z + skullMax.Z) * 0.5f);
        float distance = half / MathF.Tan(Picture.FieldOfView * MathF.PI / 360f);
        // A little from above: a slight look down flatters and shows the top of the hair.
        var camera = centre + new Vector3(0f, 0.12f * half, distance);
        return Picture.Portrait(name, subject, camera, centre, background, PixelSize);
    }

    /// <summary>
    /// Boxes, relative to the subject's root in the rest pose, round the head mesh alone (the skull)
    /// and round everything shown on the head joint (hair, headgear).
    /// </summary>
    public static bool HeadBounds(SceneObject subject, out Vector3 skullMin, out Vector3 skullMax, out Vector3 min, out Vector3 max)
    {
        skullMin = min = new Vector3(float.MaxValue);
        skullMax = max = new Vector3(float.MinValue);
        var head = subject.FindDescendant(RigJoints.Head);
        if (head is null) return false;
        Matrix4x4.Invert(subject.Transform.WorldMatrix, out var toRoot);
        var renderers = new List<MeshRenderer>();
        head.GetComponentsInChildren(renderers);
        bool skull = false;
        foreach (var r in renderers)
        {
            if (r.Mesh is null || !Shown(r.Object, subject)) continue;
            bool own = r.Object.Name == RigJoints.Head + HumanoidRig.MeshSuffix;
            var m = r.Object.Transform.WorldMatrix * toRoot;
            foreach (var v in r.Mesh.Positions)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                if (!own) continue;
                skullMin = Vector3.Min(skullMin, p);
                skullMax = Vector3.Max(skullMax, p);
                skull = true;
            }
        }
        return skull;
    }

    /// <summary>Shown below <paramref name="root"/>: active up to it (a template root itself is never active).</summary>
    private static bool Shown(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null && o != root; o = o.Parent)
        {
            if (!o.ActiveSelf) return false;
        }
        return true;
    }

    /// <summary>The fighter's outfit colour, deepened towards navy so the figure stands off it.</summary>
    private static Color Backing(SceneObject subject)
    {
        var chest = subject.FindDescendant(RigJoints.Chest + HumanoidRig.MeshSuffix)?.GetComponent<MeshRenderer>();
        var outfit = chest?.Material?.Color ?? Navy;
        return Color.Lerp(outfit * 0.55f, Navy, 0.4f).WithAlpha(1f);
    }
}
