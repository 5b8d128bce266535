/*
 * Compiles and links two shaders as it is constructed, and throws a StartFailure with the driver's
 * log if either step fails. Uniforms go to whichever program is current, so Use must come before
 * any Set.
 */
using Silk.NET.OpenGL;

namespace Windfall.Desktop.Drawing;

/// <summary>A linked pair of shaders. Their sources leave out the version line.</summary>
sealed class ShaderProgram
{
    /// <summary>
    /// GLSL wants the version ahead of all other code, so line numbers in the driver's log are one
    /// higher than in the source.
    /// </summary>
    const string VersionLine = "#version 330 core\n";

    readonly GL gl;
    readonly uint handle;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        (this.gl, handle) = (gl, gl.CreateProgram());
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw Refused(gl.GetProgramInfoLog(handle));
    }

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, int value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector2 value) => gl.Uniform2(Locate(name), value);

    public void Set(string name, Vector3 value) => gl.Uniform3(Locate(name), value);

    public void Set(string name, Colour value) => gl.Uniform4(Locate(name), value.R, value.G, value.B, value.A);

    /// <summary>
    /// Sent untransposed: the rows of a matrix made for row vectors are read as columns, which
    /// suits the shaders' matrix * vector.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Locate(name), 1, false, &value.M11);

    /// <summary>
    /// A name that the program lacks gives -1, which is cached as well, and OpenGL ignores values
    /// set there.
    /// </summary>
    int Locate(string name) =>
        locations.TryGetValue(name, out var known) ? known : locations[name] = gl.GetUniformLocation(handle, name);

    void Attach(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, VersionLine + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw Refused(gl.GetShaderInfoLog(shader));
        gl.AttachShader(handle, shader);
        // Only marks the shader for deletion, as it stays alive while attached to the program.
        gl.DeleteShader(shader);
    }

    static StartFailure Refused(string log) =>
        new($"The graphics driver refused a shader: {log.ReplaceLineEndings(" ").Trim()}");
}
