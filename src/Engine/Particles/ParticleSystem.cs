using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Lets out short-lived camera-facing particles (sparks, puffs, rings) and moves them in scaled time. With
/// <see cref="PlayOnEnable"/> it starts afresh each time its object becomes active, so a pooled effect
/// replays whenever it is taken again. Draws come from the engine's random source, so a seed fixes every burst.
/// </summary>
public sealed class ParticleSystem : Renderer, IColorTarget, ISetMember
{
    private Particle[] particles = new Particle[32];
    private int count;
    private bool playing;
    private bool emitting;
    private double time;
    private double emissionDebt;
    private RandomSource? random;
    private bool placing = true;

    public ParticleSystem()
    {
        CastsShadows = false;
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again at its end instead of stopping emission.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Clears and plays each time the system becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds between play and the first particle.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed at birth, in world units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at birth, in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Turn at birth, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Turning speed, in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Colour at birth; the colour over lifetime multiplies it.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of the colour from birth (first) to death (second).</summary>
    public (Color From, Color To) ColorOverLifetime { get; set; } = (Color.White, Color.White);

    /// <summary>Multiplier of the size from birth (first) to death (second).</summary>
    public (float From, float To) SizeOverLifetime { get; set; } = (1f, 1f);

    /// <summary>How strongly the world's gravity (9.81 downwards) pulls; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles let out at once at moments of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>No more than this many particles live at once; further births are skipped.</summary>
    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, hemisphere and cone base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    /// <summary>Particles stay in world space (the default: they are left behind as the object moves) or move with the object.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Quads are stretched along their velocity by this many seconds of travel (sparks); 0 keeps them square.</summary>
    public float StretchBySpeed { get; set; }

    /// <summary>Moves in real time, also while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The colour of new particles (the start colour).</summary>
    Color IColorTarget.Color
    {
        get => StartColor;
        set => StartColor = value;
    }

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => count;

    /// <summary>True from play until the emission stops or ends; particles may outlive it.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are let out.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Seconds since the system was last played.</summary>
    public float Time => (float)time;

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>Starts emitting from the start of the cycle, unless it is emitting already; live particles stay.</summary>
    public void Play(bool withChildren = true) => Apply(this, Operation.Play, withChildren);

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Apply(this, clear ? Operation.StopAndClear : Operation.Stop, withChildren);

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => Apply(this, Operation.Clear, withChildren);

    /// <summary>True while the system (and with <paramref name="withChildren"/> any system below it) plays or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0)
        {
            return true;
        }

        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Lets out <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        Place(Engine.DrawsFrames);
        var random = this.random ??= ParticleRandom.Of(Engine);
        for (var i = 0; i < particleCount && count < MaxParticles; i++)
        {
            Spawn(random);
        }

        NoteAlive();
    }

    internal override void EngineEnable()
    {
        RenderWorld.Of(Engine).ParticleSystems.Add(this);
        if (PlayOnEnable)
        {
            ClearSelf();
            Restart();
        }

        NoteAlive();
    }

    internal override void EngineDisable()
    {
        RenderWorld.Of(Engine).ParticleSystems.Remove(this);
        playing = false;
        ClearSelf();
    }

    /// <summary>
    /// Lets out what is due and moves the particles on; with <paramref name="drawn"/> false (the engine draws no
    /// frames) the particles are born and age as ever, so the count and the alive test stay the same, but are
    /// neither placed nor moved.
    /// </summary>
    internal void Simulate(float deltaTime, bool drawn)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Place(drawn);
        if (playing)
        {
            AdvanceEmission(deltaTime);
        }

        if (drawn)
        {
            MoveParticles(deltaTime);
        }
        else
        {
            AgeParticles(deltaTime);
        }
    }

    internal void Draw(DrawList list, LayerMask mask, Material fallback)
    {
        if (count == 0 || !mask.Contains(SceneObject.Layer))
        {
            return;
        }

        var material = Material ?? fallback;
        var toWorld = Transform.LocalToWorldMatrix;
        var (colorFrom, colorTo) = ColorOverLifetime;
        var (sizeFrom, sizeTo) = SizeOverLifetime;
        var output = list.AddParticles(material, count);
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            var t = particle.Age / particle.Lifetime;
            ref var drawn = ref output[i];
            drawn.Position = SimulateInWorldSpace ? particle.Position : Vector3.Transform(particle.Position, toWorld);
            drawn.Size = particle.Size * MathUtil.LerpUnclamped(sizeFrom, sizeTo, t);
            drawn.Rotation = particle.Rotation * MathUtil.DegreesToRadians;
            drawn.Color = particle.Color * Color.LerpUnclamped(colorFrom, colorTo, t);
            drawn.Stretch = StretchBySpeed == 0f ? Vector3.Zero : particle.Velocity * StretchBySpeed;
        }
    }

    private static void Apply(ParticleSystem system, Operation operation, bool withChildren)
    {
        switch (operation)
        {
            case Operation.Play:
                if (!system.IsEmitting)
                {
                    system.Restart();
                }

                break;
            case Operation.Stop:
                system.playing = false;
                break;
            case Operation.StopAndClear:
                system.playing = false;
                system.ClearSelf();
                break;
            case Operation.Clear:
                system.ClearSelf();
                break;
        }

        system.NoteAlive();

        if (withChildren)
        {
            ApplyToChildren(system.Transform, operation);
        }
    }

    private static void ApplyToChildren(Transform parent, Operation operation)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<ParticleSystem>() is { } system)
            {
                Apply(system, operation, withChildren: false);
            }

            ApplyToChildren(child, operation);
        }
    }

    private static bool AnyChildAlive(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<ParticleSystem>() is { } system && system.IsAlive(withChildren: false))
            {
                return true;
            }

            if (AnyChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void Restart()
    {
        playing = true;
        emitting = true;
        time = 0;
        emissionDebt = 0;
    }

    private void ClearSelf() => count = 0;

    /// <summary>
    /// Whether births work out where the particles go. Once the frames stop being drawn the live particles stop
    /// moving, so they are shrunk to nothing and made clear: should drawing resume, only particles born since
    /// then show.
    /// </summary>
    private void Place(bool drawn)
    {
        if (placing && !drawn)
        {
            for (var i = 0; i < count; i++)
            {
                particles[i].Size = 0f;
                particles[i].Color = default;
            }
        }

        placing = drawn;
    }

    /// <summary>Tells the frame's particle step that this system may have something to let out or move.</summary>
    private void NoteAlive()
    {
        if (((ISetMember)this).SetIndex >= 0 && (playing || count > 0))
        {
            Engine.TryGetSlot<RenderWorld>()?.ParticleSystems.Mark(this, true);
        }
    }

    private void AdvanceEmission(float deltaTime)
    {
        var start = time - StartDelay;
        time += deltaTime;
        var end = time - StartDelay;
        if (end <= 0 || !emitting)
        {
            return;
        }

        start = Math.Max(start, 0);
        var duration = Math.Max(Duration, 1e-3);
        if (!Looping && end >= duration)
        {
            end = duration;
            emitting = false;
        }

        var random = this.random ??= ParticleRandom.Of(Engine);
        while (start < end)
        {
            var cycleStart = Math.Floor(start / duration) * duration;
            var segmentEnd = Math.Min(end, cycleStart + duration);
            EmitSpan(random, start - cycleStart, segmentEnd - cycleStart, segmentEnd - start);
            start = segmentEnd;
        }
    }

    /// <summary>Lets out what is due between two moments of one cycle: the rate's share and the bursts in between.</summary>
    private void EmitSpan(RandomSource random, double from, double to, double seconds)
    {
        emissionDebt += EmissionRate * seconds;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                due += burst.Count;
            }
        }

        for (var i = 0; i < due && count < MaxParticles; i++)
        {
            Spawn(random);
        }
    }

    private void MoveParticles(float deltaTime)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * deltaTime, 0f);
        var keep = MathF.Max(0f, 1f - (Drag * deltaTime));
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            particle.Velocity = (particle.Velocity + gravity) * keep;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.AngularVelocity * deltaTime;
        }

        EndPlayWhenDone();
    }

    /// <summary>What <see cref="MoveParticles"/> does to the particles' lives, without their motion.</summary>
    private void AgeParticles(float deltaTime)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
            }
        }

        EndPlayWhenDone();
    }

    private void EndPlayWhenDone()
    {
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Spawn(RandomSource random)
    {
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, particles.Length + 1)));
        }

        if (!placing)
        {
            SpawnUnplaced(random);
            return;
        }

        var (position, direction) = ShapePoint(random, placed: true);
        var speed = StartSpeed.Draw(random);
        var size = StartSize.Draw(random);
        var velocity = direction * speed;
        if (SimulateInWorldSpace)
        {
            var toWorld = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(position, toWorld);
            velocity = Vector3.TransformNormal(velocity, toWorld);
            var scale = Transform.LossyScale;
            size *= (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(StartLifetime.Draw(random), 1e-3f),
            Size = size,
            Rotation = StartRotation.Draw(random),
            AngularVelocity = AngularVelocity.Draw(random),
            Color = StartColor,
        };
    }

    /// <summary>
    /// A birth that keeps only the lifetime. It makes every draw of a placed birth, in the same order, so that every
    /// later birth of every system draws what it would have drawn.
    /// </summary>
    private void SpawnUnplaced(RandomSource random)
    {
        ShapePoint(random, placed: false);
        StartSpeed.Draw(random);
        StartSize.Draw(random);
        var lifetime = MathF.Max(StartLifetime.Draw(random), 1e-3f);
        StartRotation.Draw(random);
        AngularVelocity.Draw(random);
        particles[count++] = new Particle { Lifetime = lifetime };
    }

    /// <summary>
    /// A point of the shape and the direction out of it there. Unless <paramref name="placed"/>, only the draws are
    /// made and what they would give is left unworked.
    /// </summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint(RandomSource random, bool placed)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                {
                    var draws = random.DrawOnUnitSphere();
                    var depth = random.Value;
                    if (!placed)
                    {
                        return default;
                    }

                    var direction = draws.Point;
                    if (Shape == ParticleShape.Hemisphere)
                    {
                        direction.Y = MathF.Abs(direction.Y);
                    }

                    return (direction * (ShapeRadius * MathF.Cbrt(depth)), direction);
                }

            case ParticleShape.Cone:
                {
                    var draws = random.DrawInsideUnitCircle();
                    if (!placed)
                    {
                        return default;
                    }

                    var disc = draws.Point;
                    var spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * MathUtil.DegreesToRadians);
                    var position = new Vector3(disc.X * ShapeRadius, disc.Y * ShapeRadius, 0f);
                    var direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    return (position, direction);
                }

            case ParticleShape.Box:
                {
                    var box = ShapeBox;
                    var position = new Vector3(random.Range(-0.5f, 0.5f) * box.X, random.Range(-0.5f, 0.5f) * box.Y, random.Range(-0.5f, 0.5f) * box.Z);
                    return (position, Vector3.UnitZ);
                }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private enum Operation
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float AngularVelocity;
        public Color Color;
    }
}
