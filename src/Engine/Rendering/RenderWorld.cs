namespace Bulwark.Engine;

/// <summary>
/// The running engine's drawable things: its cameras and its enabled renderers, particle systems, lines, trails
/// and labels. It moves particles each frame, samples trails after everything has moved, and fills the draw
/// list in the render phase.
/// </summary>
public sealed class RenderWorld : IDisposable
{
    private const float DebugLineWidth = 0.04f;

    private readonly GameEngine engine;
    private readonly IDisposable[] steps;

    private RenderWorld(GameEngine engine)
    {
        this.engine = engine;
        Settings = RenderSettings.Of(engine);
        DefaultMaterial = new Material("Default");
        DefaultParticleMaterial = new Material("Default particle") { Lit = false, Transparent = true, ShaderVariant = "particle" };
        steps =
        [
            engine.Loop.Add(LoopPhase.Frame, LoopOrder.Particles, SimulateParticles, "particles"),
            engine.Loop.Add(LoopPhase.LateFrame, LoopOrder.Trails, SampleTrails, "trails"),
            engine.Loop.Add(LoopPhase.Render, LoopOrder.DrawList, Build, "world draw list"),
        ];
    }

    /// <summary>The lighting and fog the draw list carries.</summary>
    public RenderSettings Settings { get; }

    /// <summary>A plain white lit material, for code that needs one before its own exists.</summary>
    public Material DefaultMaterial { get; }

    /// <summary>Taken by particle systems that have no material.</summary>
    public Material DefaultParticleMaterial { get; }

    /// <summary>Taken by lines and trails that have no material.</summary>
    public Material DefaultLineMaterial => engine.DrawList.DefaultLineMaterial;

    /// <summary>See <see cref="Camera.Main"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (camera.SceneObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    internal List<Camera> Cameras { get; } = new();

    internal ComponentSet<MeshRenderer> MeshRenderers { get; } = new();

    internal ComponentSet<ParticleSystem> ParticleSystems { get; } = new();

    internal ComponentSet<LineRenderer> Lines { get; } = new();

    internal ComponentSet<TrailRenderer> Trails { get; } = new();

    internal ComponentSet<TextLabel> Labels { get; } = new();

    public static RenderWorld Of(GameEngine engine) => engine.Slot(static e => new RenderWorld(e));

    public void Dispose()
    {
        foreach (var step in steps)
        {
            step.Dispose();
        }
    }

    private void SimulateParticles()
    {
        var time = engine.Time;
        var (scaled, unscaled) = (time.DeltaTime, time.UnscaledDeltaTime);
        var drawn = engine.DrawsFrames;

        // Most systems wait, stopped and empty, for their next burst: those have nothing to move, and their mark
        // says so without reading them.
        for (var i = ParticleSystems.LastMarkedBefore(ParticleSystems.Count); i >= 0; i = ParticleSystems.LastMarkedBefore(i))
        {
            var system = ParticleSystems[i];
            if (system.IsAlive(withChildren: false))
            {
                system.Simulate(system.UseUnscaledTime ? unscaled : scaled, drawn);
            }

            // Only a play or an emission wakes it again.
            if (!system.IsAlive(withChildren: false))
            {
                ParticleSystems.Mark(system, false);
            }
        }
    }

    private void SampleTrails()
    {
        // A trail's points are only ever drawn, so an engine that draws no frames drops none. Should it draw again,
        // each trail's first sample forgets the points that outlived their time meanwhile and starts at its object.
        if (!engine.DrawsFrames)
        {
            return;
        }

        var now = engine.Time.TimeAsDouble;
        for (var i = Trails.Count - 1; i >= 0; i--)
        {
            Trails[i].Sample(now);
        }
    }

    private void Build()
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return;
        }

        var list = engine.DrawList;
        var view = camera.ToView();
        list.SetCamera(view);
        list.SetLighting(Settings);
        var mask = view.CullingMask;
        for (var i = MeshRenderers.Count - 1; i >= 0; i--)
        {
            MeshRenderers[i].Draw(list, mask);
        }

        for (var i = ParticleSystems.Count - 1; i >= 0; i--)
        {
            ParticleSystems[i].Draw(list, mask, DefaultParticleMaterial);
        }

        for (var i = Lines.Count - 1; i >= 0; i--)
        {
            Lines[i].Draw(list, mask, DefaultLineMaterial);
        }

        var now = engine.Time.TimeAsDouble;
        for (var i = Trails.Count - 1; i >= 0; i--)
        {
            Trails[i].Draw(list, mask, DefaultLineMaterial, now);
        }

        for (var i = Labels.Count - 1; i >= 0; i--)
        {
            Labels[i].Draw(list, mask);
        }

        DrawDebugLines(list);
    }

    /// <summary>The physics' debug lines, thin and unlit, when anything drew some.</summary>
    private void DrawDebugLines(DrawList list)
    {
        if (engine.TryGetSlot<DebugLines>() is not { } debug)
        {
            return;
        }

        var lines = debug.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            list.AddLine(line.From, line.To, DebugLineWidth, line.Color, DefaultLineMaterial);
        }
    }
}
