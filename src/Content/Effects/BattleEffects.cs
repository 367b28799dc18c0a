using System.Numerics;
using Bulwark.Content.Models;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using static Bulwark.Content.Effects.ParticleKit;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Effects;

/// <summary>
/// The battle's short effects: sparks, rings and puffs that last a moment and never hide the board. Effects
/// that the game pools are left as they are after playing; one-off effects remove themselves.
/// A template builds with the engine running on the calling thread.
/// </summary>
internal static class BattleEffects
{
    /// <summary>How many looks the boss's death effect holds, one shown at a time.</summary>
    public const int BossDeathLooks = 3;

    private static readonly Color Gold = Hex("#ffd23f");

    public static readonly Template Death = new("DeathFx", parent => DeathPuff(ModelKit.Current, parent));
    public static readonly Template BossDeath = new("BossDeathFx", parent => BossBurst(ModelKit.Current, parent));
    public static readonly Template RocketExplosion = new("RocketExplosion", parent => Explosion(ModelKit.Current, parent, 1f, Hex("#ff8a3c")));
    public static readonly Template AtomicExplosion = new("AtomicExplosion", parent => Explosion(ModelKit.Current, parent, 2.2f, Hex("#ffe45c")));
    public static readonly Template RayHit = new("RayHit", parent => Looping(ModelKit.Current, parent, "RayHit", 40f, Hex("#ffe45c"), 0.05f, 0.1f));
    public static readonly Template Frozen = new("Frozen", parent => Frost(ModelKit.Current, parent));
    public static readonly Template Poisoned = new("Poisoned", parent => Poison(ModelKit.Current, parent));
    public static readonly Template Burning = new("Burning", parent => Looping(ModelKit.Current, parent, "Burning", 26f, Hex("#ff7a2a"), 0.18f, 0.1f));
    public static readonly Template HazardHit = new("HazardHit", parent => OneOff(ModelKit.Current, parent, "HazardHit", 14, Hex("#ff4a4a"), 1.5f));
    public static readonly Template MineExplosion = new("MineExplosion", parent => Explosion(ModelKit.Current, parent, 0.8f, Hex("#ff6a2a")));
    public static readonly Template HazardAppear = new("HazardAppear", parent => OneOff(ModelKit.Current, parent, "HazardAppear", 18, Hex("#e98bff"), 2f));
    public static readonly Template BossAppear = new("BossAppearFx", parent => BossEntrance(ModelKit.Current, parent));
    public static readonly Template TowerExplosion = new("TowerExplosion", parent => Explosion(ModelKit.Current, parent, 0.7f, Hex("#ff9a3c")));
    public static readonly Template NewTowerUnlocked = new("NewTowerUnlocked", parent => Unlocked(GameEngine.Current, ModelKit.Current, parent));
    public static readonly Template ProgressBar = new("ProgressBarFx", parent => OneOff(ModelKit.Current, parent, "ProgressBar", 10, Gold, 1f));

    /// <summary>A pop of chunky bits in the attacker's colour, which the game tints, and a soft white puff.</summary>
    private static SceneObject DeathPuff(ModelKit kit, Transform? parent)
    {
        var root = Root("DeathFx", parent);
        Burst(kit, "Bits", root.Transform, 18, Color.White, new FloatRange(20f, 45f), new FloatRange(6f, 10f), 0.6f, gravity: 2f, additive: false);
        Burst(kit, "Puff", root.Transform, 8, Color.White.WithAlpha(0.7f), new FloatRange(5f, 12f), new FloatRange(14f, 22f), 0.5f, additive: false);
        return root;
    }

    /// <summary>Three looks of the boss's last burst (gold, violet, green); the game shows the boss's own.</summary>
    private static SceneObject BossBurst(ModelKit kit, Transform? parent)
    {
        var root = Root("BossDeathFx", parent);
        Color[] colours = [Gold, Hex("#b36bff"), Hex("#6bff8a")];
        for (var i = 0; i < BossDeathLooks; i++)
        {
            var look = Node($"Look{i}", root.Transform, Vector3.Zero);
            Burst(kit, "Confetti", look.Transform, 60, colours[i], new FloatRange(3f, 7f), new FloatRange(0.1f, 0.2f), 1.4f, gravity: 0.6f);
            Burst(kit, "Flash", look.Transform, 6, Color.White, new FloatRange(0.5f, 1f), new FloatRange(1f, 1.6f), 0.4f);
            Ring(kit, "Ring", look.Transform, colours[i], 2.5f, 0.7f);
            look.SetActive(false);
        }

        return root;
    }

    private static SceneObject Explosion(ModelKit kit, Transform? parent, float size, Color color)
    {
        var root = Root("Explosion", parent);
        Burst(kit, "Fire", root.Transform, 24, color, new FloatRange(1.5f * size, 3.5f * size), new FloatRange(0.2f * size, 0.45f * size), 0.5f);
        Burst(kit, "Sparks", root.Transform, 16, Color.White, new FloatRange(3f * size, 6f * size), new FloatRange(0.05f, 0.1f), 0.4f, gravity: 1f);
        Burst(kit, "Smoke", root.Transform, 8, new Color(0.3f, 0.28f, 0.32f, 0.6f), new FloatRange(0.4f, 1f), new FloatRange(0.4f * size, 0.7f * size), 0.9f, additive: false);
        Ring(kit, "Ring", root.Transform, color, 1.2f * size, 0.35f);
        return root;
    }

    private static SceneObject Looping(ModelKit kit, Transform? parent, string name, float rate, Color color, float radius, float size)
    {
        var root = Root(name, parent);
        Stream(kit, "Stream", root.Transform, rate, color, new FloatRange(0.4f, 0.9f), new FloatRange(size * 0.6f, size), 0.6f, radius);
        return root;
    }

    /// <summary>
    /// Ice that grips an attacker's legs: a clear block round them, pale crystals on a frosted ring, and snow glinting upward.
    /// The game places the effect a quarter of its size in front of the attacker; the ice sits back under it.
    /// </summary>
    private static SceneObject Frost(ModelKit kit, Transform? parent)
    {
        var root = Root("Frozen", parent);
        var under = Node("Ice", root.Transform, new Vector3(0f, 0f, 0.25f));
        Part("Ring", under.Transform, kit.Mesh("FrostRing", b => b.Cylinder(0.34f, 0.01f, 20, Hex("#d8f6ff").WithAlpha(0.6f), At(0f, 0.02f, 0f))), kit.Soft, Vector3.Zero, castsShadows: false);
        Part("Crystals", under.Transform, kit.Mesh("IceCrystals", b => IceCrystals(b)), kit.Glossy, Vector3.Zero, castsShadows: false);
        Part("Block", under.Transform, kit.Mesh("IceBlock", b => b
            .BevelledBox(new Vector3(0.5f, 0.4f, 0.46f), 0.08f, 2, Hex("#bdf2ff").WithAlpha(0.4f), At(0f, 0.2f, 0f))), kit.Soft, Vector3.Zero, castsShadows: false);
        Stream(kit, "Snow", under.Transform, 16f, Hex("#e6fbff"), new FloatRange(0.5f, 1f), new FloatRange(0.07f, 0.12f), 0.7f, 0.26f);
        return root;
    }

    private static MeshBuilder IceCrystals(MeshBuilder b)
    {
        const int Crystals = 7;
        for (var i = 0; i < Crystals; i++)
        {
            var angle = i * (2f * MathF.PI / Crystals);
            var lean = Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationY((MathF.PI / 2f) - angle);
            var height = i % 2 == 0 ? 0.3f : 0.22f;
            var place = Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f) * lean * At(MathF.Cos(angle) * 0.22f, 0f, MathF.Sin(angle) * 0.22f);
            b.Cone(0.07f, height, 5, i % 2 == 0 ? Hex("#bdf2ff") : Hex("#8fdcff"), place);
        }

        return b;
    }

    /// <summary>A bubbling green puddle under a poisoned attacker, its bubbles rising round it.</summary>
    private static SceneObject Poison(ModelKit kit, Transform? parent)
    {
        var root = Root("Poisoned", parent);
        Part("Puddle", root.Transform, kit.Mesh("PoisonPuddle", b => b
            .Cylinder(0.32f, 0.01f, 18, Hex("#5fd13a").WithAlpha(0.55f), At(0f, 0.02f, 0f))
            .Cylinder(0.2f, 0.01f, 14, Hex("#a6ff6a").WithAlpha(0.5f), At(0.06f, 0.03f, -0.04f))), kit.Soft, Vector3.Zero, castsShadows: false);
        Stream(kit, "Bubbles", root.Transform, 18f, Hex("#8dff5a"), new FloatRange(0.5f, 1.1f), new FloatRange(0.09f, 0.16f), 0.8f, 0.24f);
        Stream(kit, "Fumes", root.Transform, 6f, Hex("#4fae2e").WithAlpha(0.5f), new FloatRange(0.3f, 0.6f), new FloatRange(0.2f, 0.3f), 1f, 0.2f, additive: false);
        return root;
    }

    /// <summary>A burst that removes itself once it has played.</summary>
    private static SceneObject OneOff(ModelKit kit, Transform? parent, string name, int count, Color color, float seconds)
    {
        var root = Root(name, parent);
        Burst(kit, "Burst", root.Transform, count, color, new FloatRange(1f, 2.5f), new FloatRange(0.06f, 0.12f), 0.5f);
        root.AddComponent<DestroyAfter>().destroyAfter = seconds;
        return root;
    }

    /// <summary>Four looks of a boss's entrance (dust, lightning, fire, smoke); the game shows one at random.</summary>
    private static SceneObject BossEntrance(ModelKit kit, Transform? parent)
    {
        var root = Root("BossAppearFx", parent);
        Color[] colours = [Hex("#d9c7a0"), Hex("#7ff3ff"), Hex("#ff6a2a"), Hex("#6a5a7a")];
        for (var i = 0; i < colours.Length; i++)
        {
            var look = Node($"Look{i}", root.Transform, Vector3.Zero);
            Burst(kit, "Cloud", look.Transform, 30, colours[i], new FloatRange(2f, 5f), new FloatRange(0.3f, 0.6f), 1f, additive: i is 1 or 2);
            Ring(kit, "Ring", look.Transform, colours[i], 4f, 0.8f);
            look.SetActive(false);
        }

        return root;
    }

    /// <summary>"NEW!" in gold over the merged tower, with a shower of stars.</summary>
    private static SceneObject Unlocked(GameEngine engine, ModelKit kit, Transform? parent)
    {
        var root = Root("NewTowerUnlocked", parent);
        var text = Node("Label", root.Transform, new Vector3(0f, 1.6f, 0f)).AddComponent<TextLabel>();
        text.Text = Localisation.Of(engine).Get("Лист1/STR_NEW_TOWER");
        text.Size = 0.5f;
        text.Color = Gold;
        text.OutlineColor = new Color(0.32f, 0.12f, 0.02f);
        text.OutlineWidth = 0.22f;
        Burst(kit, "Stars", root.Transform, 30, Gold, new FloatRange(1.5f, 3f), new FloatRange(0.08f, 0.16f), 1f, gravity: 0.4f);
        return root;
    }
}
