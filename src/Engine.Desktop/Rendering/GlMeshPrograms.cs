using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The programs meshes are drawn with: one for each mix of what a surface uses (the lights, a picture) and what
/// the frame's world has (shadows, a kind of fog), each built the first time a frame needs it and kept. A one-sided surface's light that changes slowly across it is worked out
/// at its corners; a two-sided one works it all out at each pixel, where it knows which side it shows.
/// </summary>
internal sealed class GlMeshPrograms : IDisposable
{
    private readonly GL gl;
    private readonly Dictionary<int, Program> programs = new();

    public GlMeshPrograms(GL gl) => this.gl = gl;

    /// <summary>
    /// The program for these switches; <paramref name="fog"/> is 0 for none, else the fog mode's number, and
    /// <paramref name="orthographic"/> tells how a pixel finds its distance from the camera for the fog.
    /// </summary>
    public Program Get(bool lit, bool doubleSided, bool textured, bool shadows, int fog, bool orthographic)
    {
        var key = (lit ? 1 : 0) | (textured ? 2 : 0) | (shadows ? 4 : 0) | (doubleSided ? 8 : 0) | (fog << 4) | (orthographic ? 64 : 0);
        if (!programs.TryGetValue(key, out var program))
        {
            var switches = $"#version 330 core\n#define LIT {(lit ? 1 : 0)}\n#define DOUBLE_SIDED {(doubleSided ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n#define SHADOWS {(shadows ? 1 : 0)}\n#define FOG {fog}\n#define ORTHOGRAPHIC {(orthographic ? 1 : 0)}\n#define CORNERS (LIT && !DOUBLE_SIDED && !TEXTURED)\n";
            program = new Program(new GlShader(gl, "mesh", switches + GlWorldShaders.MeshVertex, switches + GlWorldShaders.MeshFragment));
            programs.Add(key, program);
        }

        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program.Shader.Dispose();
        }
    }

    /// <summary>One built program and the frame whose shared values it last took.</summary>
    internal sealed class Program(GlShader shader)
    {
        public GlShader Shader { get; } = shader;

        public long FrameSet { get; set; } = -1;
    }
}
