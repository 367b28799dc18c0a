namespace Bulwark.Engine;

/// <summary>
/// The particles' own random source, seeded once from the engine's: effects are repeatable for a seed, and how
/// many particles fly never shifts the draws of the game's rules.
/// </summary>
internal sealed class ParticleRandom
{
    private ParticleRandom(GameEngine engine)
    {
        Source = new RandomSource((int)engine.Random.NextUInt());
    }

    public RandomSource Source { get; }

    public static RandomSource Of(GameEngine engine) => engine.Slot(static e => new ParticleRandom(e)).Source;
}
