using System.Numerics;
using System.Runtime.InteropServices;

namespace Skybreak.Desktop.Rendering;

/// <summary>What one instance of an instanced mesh draw carries: 24 floats, laid out for the vertex shader.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    /// <summary>Row-vector model matrix; its rows are read as the shader's matrix columns.</summary>
    public Matrix4x4 Model;
    public Vector4 Color;

    /// <summary>Emission colour; w is 1 when the body gets an ink outline.</summary>
    public Vector4 Emission;

    public const int Floats = 24;
    public const int Bytes = Floats * 4;
}
