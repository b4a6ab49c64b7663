/*
 * Compiles a vertex and fragment source pair into one GPU program and looks up its uniform
 * locations once, at construction. The static setters take only a location and write to whichever
 * program is in use, so the caller must enable this one by its id first.
 */
using System.Numerics;
using Raylib_cs;

namespace Skybreak.Desktop.Rendering;

/// <summary>A compiled mesh shader and the uniform locations the renderer sets.</summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly Shader shader;

    public MeshShader(string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Id = shader.Id;
        // A uniform the linked program lacks, or that was optimised out as unused, yields -1,
        // which the setters skip.
        ViewProj = Raylib.GetShaderLocation(shader, "uViewProj");
        CameraPos = Raylib.GetShaderLocation(shader, "uCameraPos");
        Outline = Raylib.GetShaderLocation(shader, "uOutline");
        KeyDir = Raylib.GetShaderLocation(shader, "uKeyDir");
        KeyColor = Raylib.GetShaderLocation(shader, "uKeyColor");
        FillDir = Raylib.GetShaderLocation(shader, "uFillDir");
        FillColor = Raylib.GetShaderLocation(shader, "uFillColor");
        Ambient = Raylib.GetShaderLocation(shader, "uAmbient");
        RimColor = Raylib.GetShaderLocation(shader, "uRimColor");
        Ink = Raylib.GetShaderLocation(shader, "uInk");
        Rim = Raylib.GetShaderLocation(shader, "uRim");
    }

    public uint Id { get; }
    /// <summary>
    /// Raylib falls back to its default shader when compiling or linking fails, so a non-zero id
    /// alone does not prove success.
    /// </summary>
    public bool IsValid => Id != 0 && Id != Rlgl.GetShaderIdDefault();
    public int ViewProj { get; }
    public int CameraPos { get; }
    public int Outline { get; }
    public int KeyDir { get; }
    public int KeyColor { get; }
    public int FillDir { get; }
    public int FillColor { get; }
    public int Ambient { get; }
    public int RimColor { get; }
    public int Ink { get; }
    public int Rim { get; }

    public static void Set(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int location, Matrix4x4 rowVector)
    {
        // The transpose happens here, so pass the row-vector matrix as is; one already put through
        // ToGl would be turned back.
        if (location >= 0) Rlgl.SetUniformMatrix(location, GlSpace.ToGl(rowVector));
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
