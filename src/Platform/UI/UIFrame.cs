using System.Numerics;

namespace Skybreak.Platform.UI;

/// <summary>
/// A laid-out rectangle: its pivot sits at <see cref="Origin"/> in canvas units, local units are
/// scaled by <see cref="Scale"/>, and it spans <see cref="Size"/> local units around the pivot.
/// </summary>
public readonly record struct UIFrame(Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    /// <summary>Lower-left corner in local units (measured from the pivot).</summary>
    public Vector2 LocalMin => -Size * Pivot;

    public Vector2 LocalMax => Size * (Vector2.One - Pivot);

    public Vector2 LocalToCanvas(Vector2 local) => Origin + Scale * local;

    public bool TryCanvasToLocal(Vector2 canvas, out Vector2 local)
    {
        if (MathF.Abs(Scale.X) < 1e-6f || MathF.Abs(Scale.Y) < 1e-6f)
        {
            local = Vector2.Zero;
            return false;
        }
        local = (canvas - Origin) / Scale;
        return true;
    }

    public bool ContainsLocal(Vector2 local)
    {
        var min = LocalMin;
        var max = LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Corners in canvas units, ordered so that min is below and left of max even under negative scale.</summary>
    public void CanvasBounds(out Vector2 min, out Vector2 max)
    {
        var a = LocalToCanvas(LocalMin);
        var b = LocalToCanvas(LocalMax);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }
}
