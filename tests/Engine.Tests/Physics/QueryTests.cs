/*
 * Asks rays, linecasts and overlap spheres about small scenes and holds the answers against
 * distances worked out by hand or against a plain walk over the colliders. Each test starts its
 * own engine before it builds anything, and the ray Down is the one value they share. Where a test
 * moves or scales a transform, it calls SyncTransforms or steps the game before the next query.
 * The crowd test is the broad check, comparing queries with a brute force model while colliders
 * change; the last test covers the lifetime of debug lines.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class QueryTests
{
    /// <summary>
    /// The ray runs beside the stack's axis, so that it meets the sphere on its slope and not at
    /// the pole.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0.2f, 10, 0.1f), -Vector3.UnitY);

    /// <summary>A stack of colliders of every shape under <see cref="Down"/>: a trigger on top, then sphere, capsule, box, ground.</summary>
    private static (SceneObject Trigger, SceneObject Sphere, SceneObject Capsule, SceneObject Box, SceneObject Ground) Stack()
    {
        // Ground has layer 10, the box 9, and capsule, sphere and trigger share layer 8, so a mask
        // can pick out the lower colliders by themselves.
        var ground = Ground(layer: 10).SceneObject;
        var box = StaticBox("Box", new Vector3(0, 1, 0), new Vector3(1), layer: 9).SceneObject;
        var capsule = new SceneObject("Capsule") { Layer = 8 };
        capsule.Transform.Position = new Vector3(0, 3, 0);
        capsule.AddComponent<CapsuleCollider>().Direction = CapsuleDirection.X;
        var sphere = new SceneObject("Sphere") { Layer = 8 };
        sphere.Transform.Position = new Vector3(0, 5, 0);
        sphere.AddComponent<SphereCollider>();
        var trigger = StaticBox("Trigger", new Vector3(0, 7, 0), new Vector3(1), layer: 8, trigger: true).SceneObject;
        return (trigger, sphere, capsule, box, ground);
    }

    /// <summary>
    /// The mask -1 has all bits set. Distances are 10 less the height that is hit: the trigger's
    /// top is at 7.5, giving 2.5. For the sphere of radius 0.5 the ray is sqrt(0.05) off the axis,
    /// so it meets it at 5 + sqrt(0.25 - 0.05) = 5.4472, giving 4.5528. The last row names a layer
    /// nothing is on and expects a miss.
    /// </summary>
    [Theory]
    [InlineData(-1, TriggerQuery.UseWorldSetting, "Trigger", 2.5f)]
    [InlineData(-1, TriggerQuery.Ignore, "Sphere", 4.5528f)]
    [InlineData(1 << 9, TriggerQuery.UseWorldSetting, "Box", 8.5f)]
    [InlineData((1 << 9) | (1 << 10), TriggerQuery.UseWorldSetting, "Box", 8.5f)]
    [InlineData(1 << 10, TriggerQuery.UseWorldSetting, "Ground", 10f)]
    [InlineData(1 << 3, TriggerQuery.UseWorldSetting, null, 0f)]
    public void A_ray_hits_the_nearest_collider_on_the_layers_of_its_mask(int mask, TriggerQuery triggers, string? expected, float distance)
    {
        using var game = TestEngine.Start();
        Stack();

        var hit = Physics.Raycast(Down, 100f, mask, out var found, triggers);

        // A miss turns into null, so the row without a hit is checked by the same line.
        Assert.Equal(expected, hit ? found.Collider.Name : null);
        if (hit)
        {
            Assert.Equal(distance, found.Distance, 3);
            Assert.True(Vector3.Distance(Down.GetPoint(distance), found.Point) < 1e-3f);
            // On the sphere the normal's height is 0.4472 / 0.5, about 0.894, which is the reason
            // for a bound below 1.
            Assert.True(found.Normal.Y > 0.8f);
        }
    }

    [Fact]
    public void A_downward_cast_returns_every_hit_nearest_first_and_skips_disabled_colliders_until_they_return()
    {
        using var game = TestEngine.Start();
        var stack = Stack();
        var hits = new List<RaycastHit>();

        Physics.RaycastAll(Down, float.PositiveInfinity, LayerMask.Everything, hits);
        Assert.Equal(["Trigger", "Sphere", "Capsule", "Box", "Ground"], hits.ConvertAll(h => h.Collider.Name));

        // Two ways of leaving the world are tried: the box's component is disabled, while the
        // capsule's whole object is switched off.
        stack.Box.GetComponent<BoxCollider>()!.Enabled = false;
        stack.Capsule.SetActive(false);
        // The reach of 9.6 stops short of the ground at 10 but would cover the box at 8.5, so the
        // box is missing because it is disabled. The list is reused and must hold this query's
        // hits alone.
        Physics.RaycastAll(Down, 9.6f, LayerMask.Everything, hits, TriggerQuery.Ignore);
        Assert.Equal(["Sphere"], hits.ConvertAll(h => h.Collider.Name));

        stack.Box.GetComponent<BoxCollider>()!.Enabled = true;
        // Its top is at 0.75, inside the lower part of the box, so it is hit at 9.25 after the box
        // at 8.5. It lies on layer 0, which the next mask includes while leaving out the ground.
        var added = StaticBox("Added", new Vector3(0, 0.5f, 0), new Vector3(0.5f));
        Physics.RaycastAll(Down, float.PositiveInfinity, 1 << 0 | 1 << 9, hits);
        Assert.Equal(["Box", "Added"], hits.ConvertAll(h => h.Collider.Name));
        Assert.False(Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 5), out _), "a line starting inside a collider does not hit it");
        // The same height is crossed from outside; the line passes above Added, whose top is at
        // 0.75, and meets the box.
        Assert.True(Physics.Linecast(new Vector3(3, 1, 0), new Vector3(-3, 1, 0), out var line));
        Assert.Equal("Box", line.Collider.Name);
    }

    [Fact]
    public void A_ray_sees_a_collider_moved_earlier_in_the_same_frame()
    {
        using var game = TestEngine.Start();
        var box = StaticBox("Box", new Vector3(0, 1, 0), new Vector3(1));
        Assert.True(Physics.Raycast(Down, out _));

        // There is no ground in this scene, so once the box has left the ray's path nothing else
        // can be hit.
        box.Transform.Position = new Vector3(20, 1, 0);
        Physics.SyncTransforms();
        Assert.False(Physics.Raycast(Down, out _));
        game.Step();
        Assert.True(Physics.Raycast(new Ray(new Vector3(20, 10, 0), -Vector3.UnitY), out var hit));
        // The box kept its height, with its top at 1.5, so the distance is 10 - 1.5.
        Assert.Equal(8.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void A_collider_under_scaled_parents_takes_the_scale_of_each_of_them(string shape)
    {
        using var game = TestEngine.Start();
        var top = new SceneObject("Top");
        var middle = new SceneObject("Middle");
        middle.Transform.SetParent(top.Transform);
        var item = new SceneObject("Item");
        item.Transform.SetParent(middle.Transform);
        Collider collider = shape == "sphere" ? item.AddComponent<SphereCollider>() : item.AddComponent<BoxCollider>();
        var ray = new Ray(new Vector3(5, 0, 0), -Vector3.UnitX);

        // The ray meets the collider's near face, half its scaled size short of the centre.
        float Reach(string when)
        {
            Physics.SyncTransforms();
            Assert.True(Physics.Raycast(ray, 10f, LayerMask.Everything, out var hit), when);
            Assert.Same(collider, hit.Collider);
            return 5f - hit.Distance;
        }

        Assert.Equal(0.5f, Reach("unscaled"), 4);
        top.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(new Vector3(2f), item.Transform.LossyScale);
        Assert.Equal(1f, Reach("top scaled"), 4);
        // The scales multiply down the chain: 0.5 * 2 * 3 = 3.
        middle.Transform.LocalScale = new Vector3(3f);
        game.Step();
        Assert.Equal(3f, Reach("middle scaled too, after a step"), 4);
        // Leaving the parents with the world pose kept turns the scale of 6 into the item's own,
        // so resetting the top afterwards must not change its size.
        item.Transform.SetParent(null);
        top.Transform.LocalScale = Vector3.One;
        game.Step();
        Assert.Equal(3f, Reach("moved to the root keeping its size"), 4);
        // Here the local values are kept instead: the item's own 6 under a top of scale 1 still
        // gives 3.
        item.Transform.SetParent(top.Transform, worldPositionStays: false);
        Assert.Equal(3f, Reach("back under the top, its own scale kept"), 4);
        // 0.5 * 6 * 0.5 = 1.5.
        top.Transform.LocalScale = new Vector3(0.5f);
        Assert.Equal(1.5f, Reach("top shrunk"), 4);
    }

    [Fact]
    public void An_overlap_sphere_finds_the_colliders_it_touches_on_its_mask_up_to_the_buffer()
    {
        using var game = TestEngine.Start();
        var enemies = 6;
        // The near face is at 0.9, just inside the first query's radius of 1.
        StaticBox("Near", new Vector3(1.4f, 0, 0), new Vector3(1), layer: enemies);
        // The nearest corner is at (1.1, 1.1), about 1.56 away: outside the first sphere, though
        // each axis alone comes close, and inside the second.
        StaticBox("Corner", new Vector3(1.6f, 1.6f, 0), new Vector3(1), layer: enemies);
        // This one lies within the first sphere as well, but on layer 0, so the mask must drop it.
        StaticBox("Wall", new Vector3(-1, 0, 0), new Vector3(1), layer: 0);
        var far = new SceneObject("Far") { Layer = enemies };
        // The sphere's near side is at 2.6 - 0.5 = 2.1, just within the second query's 2.2.
        far.Transform.Position = new Vector3(0, 0, 2.6f);
        far.AddComponent<SphereCollider>();
        var found = new List<Collider>();

        Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(enemies), found);
        Assert.Equal(["Near"], found.ConvertAll(c => c.Name));

        Physics.OverlapSphere(Vector3.Zero, 2.2f, LayerMask.Everything, found);
        // Sorted by name, as the order in which an overlap reports its finds is not part of this
        // check.
        Assert.Equal(["Corner", "Far", "Near", "Wall"], found.ConvertAll(c => c.Name).Order());

        var buffer = new Collider[2];
        // Four colliders touch the sphere, but the buffer holds two, so the count returned stops
        // at two.
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 2.2f, buffer, LayerMask.Everything));
    }

    [Fact]
    public void A_collider_no_query_of_its_layer_has_filed_yet_is_found_after_it_takes_the_place_of_one_that_left()
    {
        using var game = TestEngine.Start();

        // Enough others that a small query walks the cells it covers rather than every collider.
        for (var i = 0; i < 20; i++)
        {
            StaticBox($"Other {i}", new Vector3(-40 + (4 * i), 20, 0), new Vector3(1), layer: 4);
        }

        var gone = StaticBox("Gone", new Vector3(-5, 0, 0), new Vector3(1), layer: 6);
        var waiting = StaticBox("Waiting", new Vector3(5, 0, 0), new Vector3(1), layer: 5);
        var found = new List<Collider>();

        // A query of a third layer leaves both colliders waiting to be filed; the second then moves to the first one's place.
        Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(4), found);
        gone.SceneObject.SetActive(false);
        Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(4), found);
        // The colliders of layer 4 sit at height 20, far from the origin, so both queries come
        // back empty.
        Assert.Empty(found);

        // This is the first query to ask for layer 5, so the collider has to be filed now, from
        // the place it was moved to.
        Physics.OverlapSphere(waiting.Transform.Position, 0.5f, LayerMask.Of(5), found);
        Assert.Equal(["Waiting"], found.ConvertAll(c => c.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Queries_find_what_a_crowd_wandering_through_cells_covers_now_as_its_members_move_grow_and_come_and_go(bool onTwoLayers)
    {
        using var game = TestEngine.Start();
        var ground = Ground();
        // A fixed seed repeats the same walk in each run, so a failure can be reproduced.
        var random = new RandomSource(7);
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < 30; i++)
        {
            var item = new SceneObject($"Member {i}");
            if (onTwoLayers)
            {
                // Even members start on layer 4 and odd ones on 5; the queries below move some of
                // them across.
                item.Layer = 4 + (i % 2);
            }

            item.Transform.Position = new Vector3(random.Range(-15, 15), random.Range(0, 4), random.Range(-15, 15));
            var sphere = item.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f + (1.2f * random.Value);
            crowd.Add(sphere);
        }

        // Rays may hit the ground as well, so their model includes it, while the overlap model is
        // made of the crowd alone.
        var everything = crowd.Append<Collider>(ground).ToList();
        var found = new List<Collider>();
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var member in crowd)
            {
                // Short steps within a cell or two, and now and then a leap far out, which widens what rays must cross.
                var leap = random.Range(0, 20) == 0 ? 40f : 3f;
                member.Transform.Position += new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * leap;
            }

            crowd[random.Range(0, crowd.Count)].Radius = 0.3f + (3f * random.Value);
            // The chosen member is switched on or off with even chance, whatever it was before, so
            // some of these calls change nothing.
            crowd[random.Range(0, crowd.Count)].SceneObject.SetActive(random.Range(0, 2) == 0);
            // Moves are taken up in turn by a whole step and by a bare sync, and queries must be
            // right after either.
            if (frame % 2 == 0)
            {
                game.Step();
            }
            else
            {
                Physics.SyncTransforms();
            }

            for (var q = 0; q < 4; q++)
            {
                var center = new Vector3(random.Range(-20, 20), random.Range(-1, 5), random.Range(-20, 20));
                // The fourth query is wide, with a radius of 30; the others stay between 1 and 4.
                var radius = q == 3 ? 30f : 1f + (3f * random.Value);
                var mask = LayerMask.Everything;
                if (onTwoLayers)
                {
                    // Queries of one layer, again of it, of the other and of both; the second and third are centred on a
                    // member of the layer left out, which moves to the one asked for just before.
                    var layer = q == 2 ? 5 : 4;
                    // 3 << 4 sets bits 4 and 5, the two layers of the crowd.
                    mask = q == 3 ? new LayerMask(3 << 4) : LayerMask.Of(layer);
                    if (q is 1 or 2 && crowd.FirstOrDefault(c => c.IsInWorld && c.Layer != layer) is { } changer)
                    {
                        center = changer.Transform.Position;
                        // No sync or step follows, so the query itself must take up the change of
                        // layer.
                        changer.SceneObject.Layer = layer;
                    }
                }

                Physics.OverlapSphere(center, radius, mask, found);
                // The model asks each collider for its closest point to the centre, with no use of
                // cells.
                var expected = crowd.Where(c => c.IsInWorld && mask.Contains(c.Layer) && Vector3.Distance(c.ClosestPoint(center), center) <= radius).Select(c => c.Name);
                // The ground is dropped from the finds because the crowd does not contain it.
                Assert.Equal(expected.Order(), found.Where(c => c.Name != "Ground").Select(c => c.Name).Order());

                var ray = new Ray(center + new Vector3(0, 30, 0), Vector3.Normalize(new Vector3(random.Value - 0.5f, -1f, random.Value - 0.5f)));
                // A collider the ray misses counts as infinitely far, so an infinite minimum means
                // that the cast must miss too. Min needs at least one collider of the mask in the
                // world.
                var nearest = everything.Where(c => c.IsInWorld && mask.Contains(c.Layer)).Select(c => c.Raycast(ray, 100f, out var hit) ? hit.Distance : float.PositiveInfinity).Min();
                Assert.Equal(nearest < float.PositiveInfinity, Physics.Raycast(ray, 100f, mask, out var cast));
                // After a miss the hit is expected to hold a distance of 0.
                Assert.Equal(nearest < float.PositiveInfinity ? nearest : 0f, cast.Distance, 4);
            }
        }
    }

    [Fact]
    public void Debug_lines_stay_for_their_seconds_of_game_time()
    {
        using var game = TestEngine.Start();
        PhysicsDebug.DrawLine(Vector3.Zero, Vector3.UnitX, Color.Red, 0.5f);
        // Given no time, this line is gone after one step, while the red one is still there.
        PhysicsDebug.DrawRay(Vector3.Zero, Vector3.UnitY, Color.Green);
        Assert.Equal(2, PhysicsDebug.Lines.Count);

        game.Step();
        Assert.Equal([Color.Red], PhysicsDebug.Lines.Select(l => l.Color));
        game.StepSeconds(0.5);
        Assert.Empty(PhysicsDebug.Lines);
    }
}
