/*
 * Builds the state machine and the keyframe clips that move the attackers. Of hands out the
 * controller and Build wires it: idle is the hub for the runs and the boss's charge, while the
 * dances and the boss's fall can cut in from any state. The battle steers it by setting parameters
 * under the names held in the constants. The clips find joints by path, such as Body/Torso/ArmL,
 * so the paths must match the node names that AttackerModels.Build gives.
 */
using Bulwark.Engine;

namespace Bulwark.Content.Models;

/// <summary>
/// The attackers' animation controller: standing, four runs out of step with each other, a boss's entrance
/// and charge, victory dances and a boss's fall, driven by the parameters the battle sets.
/// </summary>
internal static class AttackerAnimations
{
    /// <summary>
    /// 0 stands still and 1 to 4 pick a stride; another number matches no transition.
    /// </summary>
    public const string Run = "Run";
    public const string RunBoss = "Run_Boss";
    /// <summary>
    /// 1 to 4 pick a dance. Going back to 0 does not end one, as no transition leads from a dance
    /// to idle.
    /// </summary>
    public const string Victory = "Victory";
    public const string BossDeath = "BossDeath";
    /// <summary>
    /// Parameters are matched by this text, so its spelling must stay the same as the one used by
    /// whatever sets it.
    /// </summary>
    public const string BossAppear = "BT_SpavnBoss";
    public const string BossSpawn = "BossSpawn";


    /// <summary>One controller for each engine; every attacker's animator plays it.</summary>
    public static AnimatorController Of(GameEngine engine) => engine.Slot(static _ => Build());

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Attacker")
            .AddParameter(Run, AnimatorParameterType.Int)
            .AddParameter(RunBoss, AnimatorParameterType.Int)
            .AddParameter(Victory, AnimatorParameterType.Int)
            .AddParameter(BossDeath, AnimatorParameterType.Int)
            .AddParameter(BossAppear, AnimatorParameterType.Float)
            .AddParameter(BossSpawn, AnimatorParameterType.Bool);
        var idle = controller.AddState("Idle", Idle());
        controller.DefaultState = idle;

        // Four strides of different pace and swing, so a crowd never marches in step.
        for (var stride = 1; stride <= 4; stride++)
        {
            // Stride 1 takes 0.56 seconds and swings 33 degrees each way; stride 4 takes 0.74
            // seconds and swings 48.
            var run = controller.AddState($"Run{stride}", Stride($"Run{stride}", 0.5f + (stride * 0.06f), 28f + (stride * 5f)));
            controller.AddTransition(idle, run).When(Run, AnimatorConditionMode.Equals, stride).BlendOver(0.15f);
            // The strides have no links between them. Changing Run from 1 straight to 3 leaves
            // stride 1 playing; it has to pass through 0 and idle first.
            controller.AddTransition(run, idle).When(Run, AnimatorConditionMode.Equals, 0f).BlendOver(0.2f);
        }

        var entrance = controller.AddState("BossEntrance", Entrance());
        // BossAppear has to be back at 0 by the time the charge returns to idle, or the entrance
        // starts again.
        controller.AddTransition(idle, entrance).When(BossAppear, AnimatorConditionMode.Greater, 0f).BlendOver(0.1f);
        var charge = controller.AddState("BossRun", Stride("BossRun", 0.8f, 24f));
        // The entrance has no link back to idle: it waits for RunBoss to rise above 0. The link
        // from idle below lets a boss charge without an entrance.
        controller.AddTransition(entrance, charge).When(RunBoss, AnimatorConditionMode.Greater, 0f).BlendOver(0.25f);
        controller.AddTransition(idle, charge).When(RunBoss, AnimatorConditionMode.Greater, 0f).BlendOver(0.25f);
        controller.AddTransition(charge, idle).When(RunBoss, AnimatorConditionMode.Equals, 0f).BlendOver(0.2f);

        var cheer = Cheer();
        var hop = Hop();
        for (var pose = 1; pose <= 4; pose++)
        {
            // Odd poses share the cheer and even ones the hop, so speed sets the pairs apart: 0.95
            // and 1.15 for the cheer, 1.05 and 1.25 for the hop. Pose 4 plays the half-second hop
            // in 0.4 seconds.
            var dance = controller.AddState($"Victory{pose}", pose % 2 == 1 ? cheer : hop);
            dance.Speed = 0.85f + (pose * 0.1f);
            controller.AddAnyStateTransition(dance).When(Victory, AnimatorConditionMode.Equals, pose).BlendOver(0.2f);
        }

        // The fall turns Body, not Torso, so the legs go over with the rest, pivoting at the feet.
        // It reaches -88 degrees at 0.8 seconds, bounces to -84 and settles. No transition leads
        // out of it by itself.
        var fall = controller.AddState("BossFall", Fall());
        controller.AddAnyStateTransition(fall).When(BossDeath, AnimatorConditionMode.Greater, 0f).BlendOver(0.1f);
        return controller;
    }

    /// <summary>
    /// The arms start from 8 and -8 degrees, the rest angles set in AttackerModels.Build. First and
    /// last keys are equal, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle") { Looping = true }
        .Position("Body/Torso", null, KeyframeCurve.Through((0f, 0f), (0.6f, 0.02f), (1.2f, 0f)), null)
        .Rotation("Body/Torso/ArmL", null, null, KeyframeCurve.Through((0f, 8f), (0.6f, 12f), (1.2f, 8f)))
        .Rotation("Body/Torso/ArmR", null, null, KeyframeCurve.Through((0f, -8f), (0.6f, -12f), (1.2f, -8f)));

    /// <summary>A running stride: legs and arms swing against each other, the torso bobs and leans.</summary>
    private static AnimationClip Stride(string name, float period, float swing)
    {
        var half = period * 0.5f;
        var forward = KeyframeCurve.Through((0f, swing), (half, -swing), (period, swing));
        var backward = KeyframeCurve.Through((0f, -swing), (half, swing), (period, -swing));
        // The torso rises twice in a stride, at the moments the legs pass each other upright: with
        // a period of 0.8 seconds, at 0.2 and 0.6.
        var bob = KeyframeCurve.Through((0f, 0f), (half * 0.5f, 0.05f), (half, 0f), (half * 1.5f, 0.05f), (period, 0f));
        // An arm shares its curve with the leg of the other side, as in a real run. The arms'
        // constant 10 and -10 degrees hold them clear of the torso.
        return new AnimationClip(name) { Looping = true }
            .Rotation("Body/LegL", forward, null, null)
            .Rotation("Body/LegR", backward, null, null)
            .Rotation("Body/Torso/ArmL", backward, null, KeyframeCurve.Constant(10f))
            .Rotation("Body/Torso/ArmR", forward, null, KeyframeCurve.Constant(-10f))
            .Position("Body/Torso", null, bob, null)
            .Rotation("Body/Torso", KeyframeCurve.Constant(8f), null, null);
    }

    /// <summary>A boss's entrance: it rears up, throws its arms wide and stamps.</summary>
    private static AnimationClip Entrance() => new AnimationClip("BossEntrance")
        .Rotation("Body/Torso", KeyframeCurve.Through((0f, 0f), (0.4f, -18f), (0.9f, 10f), (1.2f, 0f)), null, null)
        .Rotation("Body/Torso/ArmL", null, null, KeyframeCurve.Through((0f, 10f), (0.4f, 120f), (0.9f, 60f), (1.2f, 10f)))
        .Rotation("Body/Torso/ArmR", null, null, KeyframeCurve.Through((0f, -10f), (0.4f, -120f), (0.9f, -60f), (1.2f, -10f)))
        .Position("Body/Torso", null, KeyframeCurve.Through((0f, 0f), (0.4f, 0.12f), (0.9f, -0.04f), (1.2f, 0f)), null);

    private static AnimationClip Cheer() => new AnimationClip("Cheer") { Looping = true }
        .Rotation("Body/Torso/ArmL", null, null, KeyframeCurve.Through((0f, 150f), (0.3f, 170f), (0.6f, 150f)))
        .Rotation("Body/Torso/ArmR", null, null, KeyframeCurve.Through((0f, -150f), (0.3f, -170f), (0.6f, -150f)))
        .Position("Body/Torso", null, KeyframeCurve.Through((0f, 0f), (0.3f, 0.06f), (0.6f, 0f)), null);

    /// <summary>
    /// The torso lands at 0.4 seconds and rests until 0.5 while the arms and legs finish coming
    /// down, which leaves a short pause between hops.
    /// </summary>
    private static AnimationClip Hop() => new AnimationClip("Hop") { Looping = true }
        .Position("Body/Torso", null, KeyframeCurve.Through((0f, 0f), (0.2f, 0.18f), (0.4f, 0f), (0.5f, 0f)), null)
        .Rotation("Body/Torso/ArmL", null, null, KeyframeCurve.Through((0f, 40f), (0.2f, 160f), (0.5f, 40f)))
        .Rotation("Body/Torso/ArmR", null, null, KeyframeCurve.Through((0f, -40f), (0.2f, -160f), (0.5f, -40f)))
        .Rotation("Body/LegL", KeyframeCurve.Through((0f, 0f), (0.2f, -25f), (0.5f, 0f)), null, null)
        .Rotation("Body/LegR", KeyframeCurve.Through((0f, 0f), (0.2f, -25f), (0.5f, 0f)), null, null);

    /// <summary>A boss falls onto its back and lies there.</summary>
    private static AnimationClip Fall() => new AnimationClip("BossFall")
        .Rotation("Body", KeyframeCurve.Through((0f, 0f), (0.25f, 12f), (0.8f, -88f), (1f, -84f), (1.1f, -88f)), null, null)
        .Rotation("Body/Torso/ArmL", null, null, KeyframeCurve.Through((0f, 10f), (0.8f, 80f)))
        .Rotation("Body/Torso/ArmR", null, null, KeyframeCurve.Through((0f, -10f), (0.8f, -80f)));
}
