using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities.Extensions;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class ComponentExtensionTests
{
    private static ClipAnimation TwoClips()
    {
        var animation = new SceneObject("screen").AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        var curve = new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        animation.AddClip(new AnimationClip("open").UniformScale(string.Empty, curve));
        animation.AddClip(new AnimationClip("close").UniformScale(string.Empty, curve));
        return animation;
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "open")]
    [InlineData(1, "close")]
    [InlineData(2, null)]
    public void Clips_are_found_by_their_place_in_the_order_they_were_added(int index, string? name)
    {
        using var game = TestEngine.Start();
        Assert.Equal(name, TwoClips().GetClipByIndex(index)?.Name);
    }

    [Theory]
    [InlineData(PlayMode.StopSameLayer)]
    [InlineData(PlayMode.StopAll)]
    public void Playing_a_clip_by_its_place_stops_the_other_and_a_missing_place_fails(PlayMode mode)
    {
        using var game = TestEngine.Start();
        var animation = TwoClips();
        animation.PlayClipByIndex(0);
        Assert.True(animation.IsPlayingByIndex(0));

        animation.PlayClipByIndex(1, mode);

        Assert.False(animation.IsPlayingByIndex(0));
        Assert.True(animation.IsPlayingByIndex(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => animation.PlayClipByIndex(2));
    }

    [Theory]
    [InlineData(9, "Enemy", true)]
    [InlineData(0, "Enemy", false)]
    [InlineData(9, "Missing", false)]
    public void A_collider_is_on_a_layer_by_name(int layer, string name, bool expected)
    {
        using var game = TestEngine.Start();
        game.Engine.Layers.Define(9, "Enemy");
        game.Engine.Layers.Define(10, "Tower");
        var collider = new SceneObject("unit") { Layer = layer }.AddComponent<SphereCollider>();

        Assert.Equal(expected, collider.IsLayer(name));
        Assert.Equal(expected, collider.IsAnyOfLayer(["Tower", name]));
        Assert.False(collider.IsAnyOfLayer([]));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void A_transform_sees_another_unless_a_third_collider_stands_between(bool targetHasCollider, bool wallBetween, bool visible)
    {
        using var game = TestEngine.Start();
        var eye = new SceneObject("eye").Transform;
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(10, 0, 0);
        if (targetHasCollider)
        {
            target.SceneObject.AddComponent<SphereCollider>();
        }

        if (wallBetween)
        {
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(5, 0, 0);
            wall.AddComponent<BoxCollider>();
        }

        Assert.Equal(visible, eye.IsVisibleFromPoint(target));
    }

    [Fact]
    public void Clearing_materials_releases_only_copies_on_the_active_hierarchy_and_destroying_clears_first()
    {
        using var game = TestEngine.Start();
        var shared = new Material("Body");
        var root = new SceneObject("unit");
        var own = root.AddComponent<MeshRenderer>();
        own.Material = new Material(shared, "Body (Instance)");
        var child = new SceneObject("arm", root.Transform).AddComponent<MeshRenderer>();
        child.Material = new Material(shared, "Body (Clone)");
        var plain = new SceneObject("shield", root.Transform).AddComponent<MeshRenderer>();
        plain.Material = shared;
        var hidden = new SceneObject("cape", root.Transform).AddComponent<MeshRenderer>();
        hidden.Material = new Material(shared, "Body (Clone)");
        hidden.SceneObject.SetActive(false);

        root.ClearSharedMaterials();

        Assert.Null(own.Material);
        Assert.Null(child.Material);
        Assert.Same(shared, plain.Material);
        Assert.NotNull(hidden.Material);

        var doomed = new SceneObject("doomed").AddComponent<MeshRenderer>();
        doomed.Material = new Material(shared, "Body (Clone)");
        doomed.SceneObject.DestroyWithMaterials();
        game.Step();
        Assert.Null(doomed.Material);
        Assert.True(doomed.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_tween_is_active_only_while_it_exists_and_lives()
    {
        using var game = TestEngine.Start();
        var value = 0f;
        Tween? tween = Tweens.To(() => value, v => value = v, 1f, 1f);

        Assert.True(tween.IsActive());
        tween.Value.Kill();
        Assert.False(tween.IsActive());
        Assert.False(((Tween?)null).IsActive());
        Assert.False(((Tween?)Tween.None).IsActive());
    }
}
