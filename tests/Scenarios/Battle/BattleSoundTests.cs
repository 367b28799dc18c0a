using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Cobalt7.Bulwark.Keys;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Sound;

namespace Bulwark.Scenarios.Battle;

/// <summary>What the player hears: a full board firing into the crowd, and silence while a video plays.</summary>
public sealed class BattleSoundTests
{
    [Fact]
    public void A_full_board_firing_into_the_crowd_is_heard_below_the_limiter()
    {
        var board = Enumerable.Range(0, 15).Select(cell => (cell, 3 + (cell % 7))).ToArray();
        using var game = TestGame.Start(Saves.AtLevel(12).WithGiftSeen().WithTowers(board));
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        // The shots' voice limits keep the busiest board clear of the limiter, with room to spare: nothing is squashed.
        Assert.InRange(Peak(Listen(game, seconds: 12)), 0.1f, 0.85f * SoftLimiter.Threshold);
    }

    [Fact]
    public void The_game_is_silent_while_a_video_plays_and_heard_again_once_it_closes()
    {
        using var game = TestGame.Start(Saves.AtLevel(3).WithGiftSeen(), configure: o => o.Provide(new LocalAdNetworkOptions { FillRate = 1, RewardedSeconds = 2 }));
        var network = (LocalMaxSdk)game.Engine.Engine.GetService<IMaxSdk>();
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();
        var end = game.Screen<GameEndScreen>()!;
        game.WaitUntil(() => end._claimBtn!.Interactable, "the claim button to offer its video");
        game.Tap(end._claimBtn!.RectTransform.WorldRect.Center).WaitUntil(() => network.ShowingAd is { IsRewarded: true }, "the rewarded video");
        var sound = game.Manager<MSound>();

        // The window's host mixes all along, so the pause has faded the mix out before anything new is played.
        Listen(game, seconds: 0.1);
        sound.PlaySound(SoundKeys.Merge);
        Assert.Equal(0f, Peak(Listen(game, seconds: 0.5)));

        network.ShowingAd!.Close();
        game.WaitUntil(() => network.ShowingAd is null, "the video to close");
        sound.PlaySound(SoundKeys.Merge);
        Assert.InRange(Peak(Listen(game, seconds: 0.5)), 0.05f, 1f);
    }

    /// <summary>Steps the game for <paramref name="seconds"/>, mixing each frame's sound as the window's host would.</summary>
    private static float[] Listen(TestGame game, double seconds)
    {
        var mixer = AudioMixer.Of(game.Engine.Engine);
        var frames = (int)(seconds * 60);
        var block = AudioMixer.Channels * AudioClip.SampleRate / 60;
        var heard = new float[frames * block];
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            mixer.Mix(heard.AsSpan(frame * block, block));
        }

        return heard;
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);
}
