/*
 * Exercises the video player with a two-frame clip, red then blue, and with data that is not a
 * video. Preparation finishes during later steps, so the tests step the engine until the player
 * reports the state they need. The first pixel of the player's texture tells which frame is
 * showing.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    private static readonly byte[] RedThenBlue = TestVideos.RedThenBlue;

    [Fact]
    public void A_clip_plays_its_frames_in_turn_on_real_time_and_loops_at_its_end()
    {
        using var game = TestEngine.Start();
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("two", RedThenBlue);
        var prepared = 0;
        var loops = 0;
        player.PrepareCompleted += _ => prepared++;
        player.LoopPointReached += _ => loops++;
        // With game time stopped, the clip can only advance on real time.
        game.Engine.Time.TimeScale = 0f;

        player.Play();
        // Play returns before the clip is prepared, so the completed event must not have fired
        // yet.
        Assert.Equal(0, prepared);
        game.StepUntil(() => player.IsPlaying, what: "the clip to start");
        Assert.Equal((1, 2UL), (prepared, player.FrameCount));
        Assert.Equal(Red, Pixel(player));

        game.StepUntil(() => player.Frame == 1, what: "the second frame");
        Assert.Equal(Blue, Pixel(player));
        game.StepUntil(() => loops == 1, what: "the loop point");
        // At the loop point the player is already back on frame 0 and still playing.
        Assert.Equal((0L, true), (player.Frame, player.IsPlaying));
    }

    [Fact]
    public void A_seek_shows_the_frame_asked_for_kept_within_the_picture()
    {
        using var game = TestEngine.Start();
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("two", RedThenBlue);
        player.Prepare();
        game.StepUntil(() => player.IsPrepared, what: "the clip to be ready");

        // The clip's last frame is 1, so a seek to 7 is held to 1. The picture is checked without
        // a step, so Seek must update the texture itself.
        player.Seek(7);
        Assert.Equal((1L, Blue), (player.Frame, Pixel(player)));
        player.Seek(0);
        Assert.Equal((0L, Red), (player.Frame, Pixel(player)));
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("")]
    public void A_clip_that_is_no_moving_picture_is_reported_once_and_never_plays(string data)
    {
        using var game = TestEngine.Start();
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("bad", System.Text.Encoding.ASCII.GetBytes(data));
        var errors = new List<string>();
        player.ErrorReceived += (_, message) => errors.Add(message);

        player.Play();
        // Several frames are stepped so that an error raised again on each frame would be caught.
        game.Step(5);

        Assert.Single(errors);
        Assert.False(player.IsPrepared || player.IsPlaying);
    }

    private static readonly (byte, byte, byte) Red = (0xFF, 0x00, 0x00);
    private static readonly (byte, byte, byte) Blue = (0x00, 0x00, 0xFF);

    /// <summary>
    /// Reads the first three bytes as red, green and blue; the texture must exist, so call it only
    /// once the clip is prepared.
    /// </summary>
    private static (byte, byte, byte) Pixel(VideoPlayer player) => (player.Texture!.Pixels[0], player.Texture.Pixels[1], player.Texture.Pixels[2]);
}
