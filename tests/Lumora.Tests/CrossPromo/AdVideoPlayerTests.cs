/*
 * Checks that AdVideoPlayer keeps its frame when a paused clip is opened again, and goes back to
 * frame 0 when a different clip is opened.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Lumora.Tests.CrossPromo;

public sealed class AdVideoPlayerTests
{
    [Fact]
    public void A_paused_video_prepared_again_goes_on_from_where_it_stood_and_another_video_starts_at_its_beginning()
    {
        using var game = TestEngine.Start();
        var root = new SceneObject("Panel");
        var video = root.AddComponent<AdVideoPlayer>();
        video.Player = root.AddComponent<VideoPlayer>();
        var trailer = new VideoClip("trailer", TestVideos.RedThenBlue);

        video.OpenClip(trailer);
        video.Play();
        game.StepUntil(() => video.Player.Frame == 1, what: "the trailer's second frame");
        video.Pause();
        // The same VideoClip object is passed again, so the frame stays at 1. The later clip shows
        // the same test video under another name and must start at 0, so the position belongs to
        // the clip.
        video.OpenClip(trailer);
        game.StepUntil(() => video.IsReady, what: "the trailer to be ready again");
        Assert.Equal(1L, video.Player.Frame);

        video.Pause();
        video.OpenClip(new VideoClip("other", TestVideos.RedThenBlue));
        game.StepUntil(() => video.IsReady, what: "the other video to be ready");
        Assert.Equal(0L, video.Player.Frame);
    }
}
