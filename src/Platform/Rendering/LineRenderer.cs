using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// A strip through a list of points, drawn facing the camera, with a width and a colour per point
/// (or interpolated from start to end). Its material may scroll and reveal a texture along the
/// strip: the host reads <see cref="ScrollKey"/>, <see cref="RevealKey"/>, <see cref="TilesKey"/>
/// and "_Color" from the material.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>Material float: texture offset along the strip, in texture lengths; only its fraction counts.</summary>
    public const string ScrollKey = "_AddTex";

    /// <summary>Material float: how much of the strip is drawn, 0 to 1 of its length from the first point (1 when unset).</summary>
    public const string RevealKey = "_BeamLength";

    /// <summary>Material float: texture repeats along the whole strip (1 when unset).</summary>
    public const string TilesKey = "_Tiles";

    /// <summary>Points of the strip; in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public Vector3[] Positions = [];

    /// <summary>Width in units at each point; when shorter than the point list, StartWidth..EndWidth are used.</summary>
    public float[] Widths = [];

    /// <summary>Colour at each point; when shorter than the point list, StartColor..EndColor are used.</summary>
    public Color[] Colors = [];

    /// <summary>Width in units at the first point.</summary>
    public float StartWidth = 0.2f;

    /// <summary>Width in units at the last point.</summary>
    public float EndWidth = 0.2f;

    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool UseWorldSpace = true;
    private MaterialSlot material;

    /// <summary>The material of this one, its own: tinting it never tints another copy.</summary>
    public Material? Material
    {
        get => material.Own();
        set => material.Set(value);
    }

    /// <summary>The material as drawn, perhaps shared with other copies of the same template: only to read.</summary>
    public Material? SharedMaterial => material.Shared;

    public int PositionCount => Positions.Length;

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < Positions.Length) Positions[index] = position;
    }

    public void SetPositions(Vector3[] positions) => Positions = positions;

    /// <summary>Width at point <paramref name="index"/> of the strip.</summary>
    public float WidthAt(int index)
    {
        if (index >= 0 && index < Widths.Length && Widths.Length >= Positions.Length) return Widths[index];
        float t = Positions.Length <= 1 ? 0f : index / (float)(Positions.Length - 1);
        return StartWidth + (EndWidth - StartWidth) * t;
    }

    /// <summary>Colour at point <paramref name="index"/>, times the material colour.</summary>
    public Color ColorAt(int index)
    {
        Color c;
        if (index >= 0 && index < Colors.Length && Colors.Length >= Positions.Length) c = Colors[index];
        else c = Color.Lerp(StartColor, EndColor, Positions.Length <= 1 ? 0f : index / (float)(Positions.Length - 1));
        return material.Shared is { } m ? c * m.Color : c;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    protected internal override void Cloned(CloneMap map) => material.Copied(map.FromTemplate);
}
