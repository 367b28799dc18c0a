/*
 * Compiles a vertex and a fragment source, links them into one program, and throws with the
 * driver's log when either step fails, so a constructed instance holds a linked program. Call Use
 * before setting values at the locations Uniform returns, because glUniform calls write to
 * whichever program is bound. The GL context must be current on the calling thread throughout,
 * Dispose included.
 */
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>A compiled and linked OpenGL program with its uniform locations looked up once.</summary>
internal sealed class GlShader : IDisposable
{
    private readonly GL gl;
    private readonly Dictionary<string, int> uniforms = new(StringComparer.Ordinal);

    public GlShader(GL gl, string name, string vertexSource, string fragmentSource)
    {
        this.gl = gl;
        var vertex = Compile(name, ShaderType.VertexShader, vertexSource);
        var fragment = Compile(name, ShaderType.FragmentShader, fragmentSource);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vertex);
        gl.AttachShader(Handle, fragment);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var linked);
        if (linked == 0)
        {
            throw new InvalidOperationException($"The {name} shader does not link: {gl.GetProgramInfoLog(Handle)}");
        }

        // The linked program holds its own executable, so the shader objects can go; one still
        // attached would only be marked for deletion and live as long as the program.
        gl.DetachShader(Handle, vertex);
        gl.DetachShader(Handle, fragment);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
    }

    public uint Handle { get; }

    public void Use() => gl.UseProgram(Handle);

    /// <summary>The location of a uniform, cached; -1 when the program does not use it.</summary>
    public int Uniform(string name)
    {
        if (!uniforms.TryGetValue(name, out var location))
        {
            location = gl.GetUniformLocation(Handle, name);
            // A -1 is stored as well, so an absent name costs one driver query; GL silently
            // ignores values set at location -1.
            uniforms[name] = location;
        }

        return location;
    }

    public void Dispose() => gl.DeleteProgram(Handle);

    private uint Compile(string name, ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out var compiled);
        if (compiled == 0)
        {
            throw new InvalidOperationException($"The {name} {type} does not compile: {gl.GetShaderInfoLog(shader)}");
        }

        return shader;
    }
}
