/*
 * Covers small helpers on colliders, transforms, renderers and tweens, each run against live
 * engine objects. The layer and visibility tests build a minimal scene from their row's values and
 * compare one answer. The material test sets up a hierarchy of copied, shared and hidden materials
 * to show which ones a clear touches. The tween test walks through the states in which a tween
 * counts as inactive.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities.Extensions;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class ComponentExtensionTests
{
    /// <summary>
    /// The last row asks for a name that was never defined, which must answer false rather than
    /// fail.
    /// </summary>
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
        // "Tower" is a defined layer the collider is never on, so the result depends on the second
        // name alone. An empty list matches nothing.
        Assert.Equal(expected, collider.IsAnyOfLayer(["Tower", name]));
        Assert.False(collider.IsAnyOfLayer([]));
    }

    /// <summary>
    /// A target without a collider is visible when nothing is hit, and a target with one must not
    /// count as its own obstacle. Only the wall changes the answer.
    /// </summary>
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
            // Halfway between the eye at the origin and the target at x = 10, so the box lies
            // across the line of sight.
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
        // The copies carry "(Instance)" and "(Clone)" in their names, and both kinds must be
        // released. The shared material on the shield must stay, since other renderers may use it.
        own.Material = new Material(shared, "Body (Instance)");
        var child = new SceneObject("arm", root.Transform).AddComponent<MeshRenderer>();
        child.Material = new Material(shared, "Body (Clone)");
        var plain = new SceneObject("shield", root.Transform).AddComponent<MeshRenderer>();
        plain.Material = shared;
        var hidden = new SceneObject("cape", root.Transform).AddComponent<MeshRenderer>();
        hidden.Material = new Material(shared, "Body (Clone)");
        // An inactive child is skipped, so its copy is still assigned after the clear.
        hidden.SceneObject.SetActive(false);

        root.ClearSharedMaterials();

        Assert.Null(own.Material);
        Assert.Null(child.Material);
        Assert.Same(shared, plain.Material);
        Assert.NotNull(hidden.Material);

        var doomed = new SceneObject("doomed").AddComponent<MeshRenderer>();
        doomed.Material = new Material(shared, "Body (Clone)");
        doomed.SceneObject.DestroyWithMaterials();
        // The object counts as destroyed only once a frame has passed. The renderer reference can
        // still be read and shows that its material was cleared.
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
        // Tween.None is a value, not null, yet it stands for no live tween, so a null check alone
        // would not be enough.
        Assert.False(((Tween?)Tween.None).IsActive());
    }
}
