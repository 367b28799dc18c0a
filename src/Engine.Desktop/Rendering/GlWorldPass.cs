using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Draws the world of a draw list: the sun's shadow map, then solid meshes, then transparent meshes,
/// particles and ribbons. Every mesh group is one instanced call (and one more into the shadow map while it moves), every
/// particle group one call, every ribbon run of a material one call.
/// </summary>
internal sealed unsafe class GlWorldPass : IDisposable
{
    /// <summary>
    /// How many triangles the world pass sends before it hands what it has to the rasteriser. The software rasteriser
    /// starts filling pixels only when a batch is handed on, and the thread that draws shades and sorts the next
    /// batch's triangles meanwhile, so the pixels of the first groups are filled while the last are still sent.
    /// </summary>
    private const long HandOnTriangles = 8000;

    private readonly GL gl;
    private readonly GlPassClock clock;

    // What a frame without the engine's light and fog is drawn by; made once, never per frame.
    private readonly RenderSettings defaultLighting = new();
    private readonly GlMeshCache meshes;
    private readonly GlMeshPrograms meshPrograms;
    private readonly GlShadowMaps shadowMaps;
    private readonly GlShader particleShader;
    private readonly GlShader stripShader;
    private readonly uint particleArray;
    private readonly uint particleCorners;
    private readonly uint particleInstances;
    private readonly uint stripArray;
    private readonly uint stripBuffer;
    private readonly uint softDisc;
    private float[] instanceData = new float[24 * 256];
    private float[] particleData = new float[12 * 256];
    private StripPoint[] stripData = new StripPoint[1024];
    private StripRun[] stripRuns = new StripRun[16];
    private int stripRunCount;
    private long frame;
    private long handedOnAt;

    // What every mesh program of the frame shares, set on each the first time the frame draws with it.
    private CameraView frameCamera;
    private RenderSettings frameLighting = new();
    private Matrix4x4 frameLightViewProjection;
    private bool frameShadows;
    private Vector2 framePixelToClip;
    private GlShader? meshShader;

    public GlWorldPass(GL gl, GlPassClock clock)
    {
        this.gl = gl;
        this.clock = clock;
        meshes = new GlMeshCache(gl);
        meshPrograms = new GlMeshPrograms(gl);
        shadowMaps = new GlShadowMaps(gl, DrawGroup);
        particleShader = new GlShader(gl, "particle", GlWorldShaders.ParticleVertex, GlWorldShaders.TintedFragment);
        stripShader = new GlShader(gl, "ribbon", GlWorldShaders.StripVertex, GlWorldShaders.TintedFragment);
        (particleArray, particleCorners, particleInstances) = CreateParticleBuffers();
        (stripArray, stripBuffer) = CreateStripBuffers();
        softDisc = CreateSoftDisc();
    }

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many mesh triangles the last frame drew in colour, every copy counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>How many mesh triangles the last frame drew into the shadow map: its movers, and the kept set when it was drawn again.</summary>
    public long ShadowTriangles { get; private set; }

    /// <summary>Draws the world into <paramref name="framebuffer"/>, whose viewport is <paramref name="width"/> by <paramref name="height"/> from its corner.</summary>
    public void Draw(DrawList list, GlTextures textures, uint framebuffer, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        ShadowTriangles = 0;
        frame++;
        if (!list.HasCamera)
        {
            return;
        }

        var camera = list.Camera;
        var lighting = list.Lighting;
        var lightViewProjection = Matrix4x4.Identity;
        var shadows = lighting is not null && lighting.ShadowStrength > 0;
        if (shadows)
        {
            lightViewProjection = SunMatrix(camera, lighting!);
            shadowMaps.Draw(list, lightViewProjection);
            DrawCalls += shadowMaps.DrawCalls;
            ShadowTriangles = Triangles + shadowMaps.Triangles;
            Triangles = 0;
            clock.Mark(RenderPass.Shadows);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            gl.Viewport(0, 0, (uint)width, (uint)height);
        }

        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        (frameCamera, frameLighting, frameLightViewProjection, frameShadows) = (camera, lighting ?? defaultLighting, lightViewProjection, shadows);
        framePixelToClip = new Vector2(2f / width, 2f / height);
        meshShader = null;
        handedOnAt = 0;

        // What stands and throws a shadow goes before what it stands on (the ground, the road), so the depth test
        // leaves unshaded the pixels of the ground that the board, the crowd and the props hide, where drawing the
        // ground first would shade them and then paint over them.
        DrawMeshes(list, textures, transparent: false, castsShadows: true);
        DrawMeshes(list, textures, transparent: false, castsShadows: false);
        clock.Mark(RenderPass.Solid);
        DrawMeshes(list, textures, transparent: true, castsShadows: null);
        clock.Mark(RenderPass.Transparent);
        DrawParticles(list, textures, camera);
        DrawStrips(list, textures, camera);
        clock.Mark(RenderPass.Effects);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        meshes.Dispose();
        meshPrograms.Dispose();
        shadowMaps.Dispose();
        particleShader.Dispose();
        stripShader.Dispose();
        gl.DeleteTexture(softDisc);
        gl.DeleteVertexArray(particleArray);
        gl.DeleteBuffer(particleCorners);
        gl.DeleteBuffer(particleInstances);
        gl.DeleteVertexArray(stripArray);
        gl.DeleteBuffer(stripBuffer);
    }

    /// <summary>
    /// The sun's view of the part of the world near the camera's gaze: an orthographic box around a sphere
    /// that starts at the camera and reaches the shadow distance, snapped to whole shadow texels so that
    /// shadows do not shimmer as the camera moves.
    /// </summary>
    private static Matrix4x4 SunMatrix(in CameraView camera, RenderSettings lighting)
    {
        var radius = lighting.ShadowDistance * 0.5f;
        var centre = camera.Position + (camera.Forward * radius);
        var sun = lighting.SunDirection;
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre - (sun * radius * 2f), centre, up);
        var texel = radius * 2f / GlShadowMaps.Size;
        var origin = Vector3.Transform(Vector3.Zero, view);
        view *= Matrix4x4.CreateTranslation(-(origin.X % texel), -(origin.Y % texel), 0);
        var projection = Matrix4x4.CreateOrthographicOffCenter(-radius, radius, -radius, radius, 0.1f, radius * 4f);
        return view * projection;
    }

    /// <summary>Draws the solid or the transparent groups, only those that throw shadows or only those that do not unless <paramref name="castsShadows"/> is null.</summary>
    private void DrawMeshes(DrawList list, GlTextures textures, bool transparent, bool? castsShadows)
    {
        if (transparent)
        {
            gl.Enable(EnableCap.Blend);
            gl.DepthMask(false);
        }
        else
        {
            gl.Disable(EnableCap.Blend);
            gl.DepthMask(true);
        }

        foreach (var group in list.MeshGroups)
        {
            var material = group.Material;
            var isTransparent = material.Transparent || material.Additive;
            if (group.Mesh is null || isTransparent != transparent || (castsShadows is { } casts && group.CastsShadows != casts))
            {
                continue;
            }

            gl.BlendFunc(BlendingFactor.One, material.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
            if (material.DoubleSided)
            {
                gl.Disable(EnableCap.CullFace);
            }
            else
            {
                // Triangles wind clockwise seen from the front in the world's left-handed axes.
                gl.Enable(EnableCap.CullFace);
                gl.FrontFace(FrontFaceDirection.CW);
                gl.CullFace(TriangleFace.Back);
            }

            UseMeshProgram(material);
            if (material.Texture is { } texture)
            {
                list.UseTexture(texture);
                gl.ActiveTexture(TextureUnit.Texture0);
                gl.BindTexture(TextureTarget.Texture2D, textures.Bind(texture.Id, list.Textures));
            }

            DrawGroup(group);
            if (Triangles - handedOnAt >= HandOnTriangles)
            {
                gl.Flush();
                handedOnAt = Triangles;
            }
        }

        gl.Disable(EnableCap.CullFace);
    }

    /// <summary>Draws one group instanced with its own mesh.</summary>
    private void DrawGroup(InstanceGroup<MeshInstance> group) => DrawGroup(group, group.Mesh!);

    /// <summary>
    /// Draws one group instanced with a copy of its mesh. Its instances go up once a frame for the shadow map and the
    /// colour pass alike; two groups can draw one copy (a near and a far row of one tower share its coarsest copy in
    /// the shadow map), so the buffer is filled again whenever it holds another group's instances.
    /// </summary>
    private void DrawGroup(InstanceGroup<MeshInstance> group, Mesh mesh)
    {
        var entry = meshes.Get(mesh);
        var instances = group.Instances;
        if (entry.UploadedFrame != frame || entry.UploadedGroup != group)
        {
            UploadInstances(entry, instances);
            (entry.UploadedFrame, entry.UploadedGroup) = (frame, group);
        }

        gl.BindVertexArray(entry.VertexArray);
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)entry.IndexCount, entry.IndexType, (void*)0, (uint)instances.Length);
        DrawCalls++;
        Triangles += entry.IndexCount / 3 * (long)instances.Length;
    }

    private void UploadInstances(GlMeshCache.Entry entry, ReadOnlySpan<MeshInstance> instances)
    {
        const int floats = GlMeshCache.InstanceStride / sizeof(float);
        if (instanceData.Length < instances.Length * floats)
        {
            instanceData = new float[instances.Length * floats * 2];
        }

        for (var i = 0; i < instances.Length; i++)
        {
            ref readonly var instance = ref instances[i];
            var o = i * floats;
            var m = instance.World;
            instanceData[o] = m.M11;
            instanceData[o + 1] = m.M12;
            instanceData[o + 2] = m.M13;
            instanceData[o + 3] = m.M14;
            instanceData[o + 4] = m.M21;
            instanceData[o + 5] = m.M22;
            instanceData[o + 6] = m.M23;
            instanceData[o + 7] = m.M24;
            instanceData[o + 8] = m.M31;
            instanceData[o + 9] = m.M32;
            instanceData[o + 10] = m.M33;
            instanceData[o + 11] = m.M34;
            instanceData[o + 12] = m.M41;
            instanceData[o + 13] = m.M42;
            instanceData[o + 14] = m.M43;
            instanceData[o + 15] = m.M44;
            instanceData[o + 16] = instance.Color.R;
            instanceData[o + 17] = instance.Color.G;
            instanceData[o + 18] = instance.Color.B;
            instanceData[o + 19] = instance.Color.A;
            instanceData[o + 20] = instance.Emission.R;
            instanceData[o + 21] = instance.Emission.G;
            instanceData[o + 22] = instance.Emission.B;
            instanceData[o + 23] = 0f;
        }

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, entry.InstanceBuffer);
        fixed (float* data = instanceData)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(instances.Length * GlMeshCache.InstanceStride), data, BufferUsageARB.StreamDraw);
        }

    }

    private void DrawParticles(DrawList list, GlTextures textures, in CameraView camera)
    {
        if (list.ParticleGroupCount == 0)
        {
            return;
        }

        Matrix4x4.Invert(camera.View, out var inverseView);
        var right = Vector3.Normalize(new Vector3(inverseView.M11, inverseView.M12, inverseView.M13));
        var up = Vector3.Normalize(new Vector3(inverseView.M21, inverseView.M22, inverseView.M23));
        particleShader.Use();
        SetMatrix(particleShader, "viewProjection", camera.ViewProjection);
        gl.Uniform3(particleShader.Uniform("cameraRight"), right.X, right.Y, right.Z);
        gl.Uniform3(particleShader.Uniform("cameraUp"), up.X, up.Y, up.Z);
        gl.Uniform1(particleShader.Uniform("picture"), 0);
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        gl.BindVertexArray(particleArray);
        foreach (var group in list.ParticleGroups)
        {
            var particles = group.Instances;
            const int floats = 12;
            if (particleData.Length < particles.Length * floats)
            {
                particleData = new float[particles.Length * floats * 2];
            }

            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var o = i * floats;
                particleData[o] = p.Position.X;
                particleData[o + 1] = p.Position.Y;
                particleData[o + 2] = p.Position.Z;
                particleData[o + 3] = p.Size;
                particleData[o + 4] = p.Stretch.X;
                particleData[o + 5] = p.Stretch.Y;
                particleData[o + 6] = p.Stretch.Z;
                particleData[o + 7] = p.Rotation;
                particleData[o + 8] = p.Color.R;
                particleData[o + 9] = p.Color.G;
                particleData[o + 10] = p.Color.B;
                particleData[o + 11] = p.Color.A;
            }

            gl.BindBuffer(BufferTargetARB.ArrayBuffer, particleInstances);
            fixed (float* data = particleData)
            {
                gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(particles.Length * floats * sizeof(float)), data, BufferUsageARB.StreamDraw);
            }

            BindPicture(list, textures, group.Material);
            gl.Uniform1(particleShader.Uniform("additive"), group.Material.Additive ? 1 : 0);
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            gl.DrawArraysInstanced(PrimitiveType.TriangleStrip, 0, 4, (uint)particles.Length);
            DrawCalls++;
        }
    }

    /// <summary>
    /// Draws the frame's lines and trails: every ribbon goes up in one buffer, and each run of ribbons that share a
    /// material is one call, its ribbons joined by repeated vertices into triangles of no area.
    /// </summary>
    private void DrawStrips(DrawList list, GlTextures textures, in CameraView camera)
    {
        if (list.StripCount == 0)
        {
            return;
        }

        var used = WidenAll(list.StripVertices, list.Strips, camera.Position);
        stripShader.Use();
        SetMatrix(stripShader, "viewProjection", camera.ViewProjection);
        gl.Uniform1(stripShader.Uniform("picture"), 0);
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(stripArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, stripBuffer);
        fixed (StripPoint* data = stripData)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(used * sizeof(StripPoint)), data, BufferUsageARB.StreamDraw);
        }

        for (var i = 0; i < stripRunCount; i++)
        {
            var run = stripRuns[i];
            BindPicture(list, textures, run.Material);
            gl.Uniform1(stripShader.Uniform("additive"), run.Material.Additive ? 1 : 0);
            gl.DrawArrays(PrimitiveType.TriangleStrip, run.First, (uint)run.Count);
            DrawCalls++;
        }
    }

    /// <summary>Widens every ribbon into <see cref="stripData"/> and cuts it into runs of one material; returns the vertices written.</summary>
    private int WidenAll(ReadOnlySpan<StripVertex> points, ReadOnlySpan<StripRange> strips, Vector3 cameraPosition)
    {
        var used = 0;
        stripRunCount = 0;
        for (var i = 0; i < strips.Length; i++)
        {
            var strip = strips[i];
            var joins = stripRunCount > 0 && stripRuns[stripRunCount - 1].Material == strip.Material;
            var needed = used + (strip.Count * 2) + (joins ? 2 : 0);
            if (stripData.Length < needed)
            {
                Array.Resize(ref stripData, needed * 2);
            }

            if (joins)
            {
                // The last vertex of the ribbon before and the first of this one, each once more.
                stripData[used] = stripData[used - 1];
                Widen(points.Slice(strip.First, strip.Count), cameraPosition, used + 2);
                stripData[used + 1] = stripData[used + 2];
                stripRuns[stripRunCount - 1].Count += (strip.Count * 2) + 2;
                used = needed;
                continue;
            }

            if (stripRunCount == stripRuns.Length)
            {
                Array.Resize(ref stripRuns, stripRuns.Length * 2);
            }

            Widen(points.Slice(strip.First, strip.Count), cameraPosition, used);
            stripRuns[stripRunCount++] = new StripRun(used, strip.Count * 2, strip.Material);
            used = needed;
        }

        return used;
    }

    /// <summary>Turns the ribbon's centre line into two vertices per point from <paramref name="first"/> on, its flat side towards the camera.</summary>
    private void Widen(ReadOnlySpan<StripVertex> points, Vector3 cameraPosition, int first)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var previous = points[Math.Max(0, i - 1)].Position;
            var next = points[Math.Min(points.Length - 1, i + 1)].Position;
            var along = next - previous;
            var toCamera = cameraPosition - points[i].Position;
            var side = Vector3.Cross(along, toCamera);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (points[i].Width * 0.5f) : Vector3.Zero;
            var v = i / (float)Math.Max(1, points.Length - 1);
            var c = points[i].Color;
            stripData[first + (i * 2)] = new StripPoint(points[i].Position - side, 0f, v, c.R, c.G, c.B, c.A);
            stripData[first + (i * 2) + 1] = new StripPoint(points[i].Position + side, 1f, v, c.R, c.G, c.B, c.A);
        }
    }

    private void BindPicture(DrawList list, GlTextures textures, Material material)
    {
        gl.ActiveTexture(TextureUnit.Texture0);
        if (material.Texture is { } texture)
        {
            list.UseTexture(texture);
            gl.BindTexture(TextureTarget.Texture2D, textures.Bind(texture.Id, list.Textures));
        }
        else
        {
            gl.BindTexture(TextureTarget.Texture2D, material.ShaderVariant == "particle" ? softDisc : textures.White);
        }
    }

    /// <summary>Binds the program that draws <paramref name="material"/> in this frame's light, with the frame's shared values.</summary>
    private void UseMeshProgram(Material material)
    {
        var fog = frameLighting.Fog ? (int)frameLighting.FogMode : 0;
        var program = meshPrograms.Get(material.Lit, material.DoubleSided, material.Texture is not null, frameShadows && material.Lit, fog, frameCamera.Orthographic);
        if (program.Shader != meshShader)
        {
            meshShader = program.Shader;
            meshShader.Use();
        }

        if (program.FrameSet != frame)
        {
            SetCommonUniforms(meshShader, frameCamera, frameLighting, frameLightViewProjection);
            program.FrameSet = frame;
        }
    }

    private void SetCommonUniforms(GlShader meshShader, in CameraView camera, RenderSettings settings, Matrix4x4 lightViewProjection)
    {
        SetMatrix(meshShader, "viewProjection", camera.ViewProjection);
        SetMatrix(meshShader, "lightViewProjection", lightViewProjection);
        gl.Uniform3(meshShader.Uniform("cameraPosition"), camera.Position.X, camera.Position.Y, camera.Position.Z);
        var projection = camera.Projection;
        gl.Uniform2(meshShader.Uniform("pixelToClip"), framePixelToClip.X, framePixelToClip.Y);
        gl.Uniform2(meshShader.Uniform("clipToView"), 1f / projection.M11, 1f / projection.M22);
        gl.Uniform2(meshShader.Uniform("depthToView"), 1f / projection.M33, -projection.M43 / projection.M33);
        gl.Uniform1(meshShader.Uniform("picture"), 0);
        gl.Uniform1(meshShader.Uniform("shadowMap"), 1);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, shadowMaps.Texture);
        gl.ActiveTexture(TextureUnit.Texture0);
        var radius = settings.ShadowDistance * 0.5f;
        gl.Uniform1(meshShader.Uniform("shadowStrength"), settings.ShadowStrength);
        gl.Uniform1(meshShader.Uniform("shadowTexel"), 1f / GlShadowMaps.Size);
        gl.Uniform1(meshShader.Uniform("shadowSoftness"), settings.ShadowSoftness / (2f * radius));
        SetVector(meshShader, "sunDirection", settings.SunDirection);
        SetColor(meshShader, "sunColor", settings.SunColor, settings.SunIntensity);
        SetVector(meshShader, "fillDirection", settings.FillDirection);
        SetColor(meshShader, "fillColor", settings.FillColor, settings.FillIntensity);
        SetColor(meshShader, "rimColor", settings.RimColor, settings.RimIntensity);
        gl.Uniform1(meshShader.Uniform("rimPower"), settings.RimPower);
        SetColor(meshShader, "skyColor", settings.SkyColor, 1f);
        SetColor(meshShader, "groundColor", settings.GroundColor, 1f);
        SetColor(meshShader, "fogColor", settings.FogColor, 1f);
        gl.Uniform1(meshShader.Uniform("fogDensity"), settings.FogDensity);
        gl.Uniform1(meshShader.Uniform("fogStart"), settings.FogStartDistance);
        gl.Uniform1(meshShader.Uniform("fogEnd"), settings.FogEndDistance);
    }

    private void SetMatrix(GlShader shader, string name, Matrix4x4 matrix)
    {
        // Row-vector matrices read as column-major are exactly the column-vector matrices the shaders expect.
        gl.UniformMatrix4(shader.Uniform(name), 1, false, (float*)&matrix);
    }

    private void SetVector(GlShader shader, string name, Vector3 value) => gl.Uniform3(shader.Uniform(name), value.X, value.Y, value.Z);

    private void SetColor(GlShader shader, string name, Color color, float intensity) =>
        gl.Uniform3(shader.Uniform(name), color.R * intensity, color.G * intensity, color.B * intensity);

    private (uint Array, uint Corners, uint Instances) CreateParticleBuffers()
    {
        var array = gl.GenVertexArray();
        var corners = gl.GenBuffer();
        var instances = gl.GenBuffer();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, corners);
        var quad = stackalloc float[] { -0.5f, -0.5f, 0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f };
        gl.BufferData(BufferTargetARB.ArrayBuffer, 8 * sizeof(float), quad, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 8, (void*)0);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instances);
        const uint stride = 12 * sizeof(float);
        for (uint i = 0; i < 3; i++)
        {
            gl.EnableVertexAttribArray(1 + i);
            gl.VertexAttribPointer(1 + i, 4, VertexAttribPointerType.Float, false, stride, (void*)(i * 16));
            gl.VertexAttribDivisor(1 + i, 1);
        }

        gl.BindVertexArray(0);
        return (array, corners, instances);
    }

    private (uint Array, uint Buffer) CreateStripBuffers()
    {
        var array = gl.GenVertexArray();
        var buffer = gl.GenBuffer();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        var stride = (uint)sizeof(StripPoint);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.Float, false, stride, (void*)20);
        gl.BindVertexArray(0);
        return (array, buffer);
    }

    /// <summary>A soft round spot, the shape of particles that bring no picture of their own.</summary>
    private uint CreateSoftDisc()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = ((x + 0.5f) / size * 2f) - 1f;
                var dy = ((y + 0.5f) / size * 2f) - 1f;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = MathUtil.Clamp01(1f - MathF.Pow(distance, 2.2f));
                var value = (byte)(alpha * 255);
                var o = ((y * size) + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = value;
            }
        }

        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        fixed (byte* data = pixels)
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, size, size, 0, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        }

        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    /// <summary>Ribbon vertices drawn in one call with one material.</summary>
    private record struct StripRun(int First, int Count, Material Material);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct StripPoint(Vector3 Position, float U, float V, float R, float G, float B, float A);
}
