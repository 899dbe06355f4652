/*
 * Builds one program from a pair of embedded sources and sends uniforms to it. The Set overloads
 * write to whichever program is enabled, so call Use first, and again after another program has
 * been enabled.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A pair of the shaders that are built in, with its uniforms by name.</summary>
internal sealed unsafe class ShaderProgram(string vertex, string fragment, string defines = "")
{
    private readonly Shader shader = Raylib.LoadShaderFromMemory(
        Source(vertex + ".vert", defines), Source(fragment + ".frag", defines));
    /// <summary>
    /// Remembers a missing uniform's -1 as well, so each name is looked up once.
    /// </summary>
    private readonly Dictionary<string, int> places = [];

    public ShaderProgram Use()
    {
        Rlgl.EnableShader(shader.Id);
        return this;
    }

    public void Set(string name, Vector4 value) => Rlgl.SetUniform(PlaceOf(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Set(string name, Colour value) => Set(name, value.AsVector());

    public void Set(string name, int value) => Rlgl.SetUniform(PlaceOf(name), &value, (int)ShaderUniformDataType.Int, 1);

    // Raylib's matrices are the transpose of ours.
    public void Set(string name, in Matrix4x4 value) => Rlgl.SetUniformMatrix(PlaceOf(name), Matrix4x4.Transpose(value));

    private static string Source(string file, string defines)
    {
        // GLSL wants the version line ahead of other code, so the defines follow it and the files
        // must carry none.
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return $"#version 330\n{defines}\n{reader.ReadToEnd()}";
    }

    private int PlaceOf(string name) =>
        places.TryGetValue(name, out var place) ? place : places[name] = Raylib.GetShaderLocation(shader, name);
}
