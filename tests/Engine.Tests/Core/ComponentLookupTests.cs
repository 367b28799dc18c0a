/*
 * Checks how a SceneObject looks up and lists its components. The private classes form the
 * smallest useful family: Wheel derives from Part, while Horn stands beside them and carries the
 * interface IMarked. One test asks for components by sealed class, base class and interface, the
 * other compares the Components list with a plain list kept in step by hand. Both run inside an
 * engine that the using declaration shuts down at the end of the test.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class ComponentLookupTests
{
    private interface IMarked
    {
    }

    private class Part : ScriptComponent
    {
    }

    private sealed class Wheel : Part
    {
    }

    private sealed class Horn : ScriptComponent, IMarked
    {
    }

    [Fact]
    public void A_look_up_finds_the_first_component_that_is_of_the_class_asked_for_whether_it_is_sealed_a_base_or_an_interface()
    {
        using var game = TestEngine.Start();
        var car = new SceneObject("car", new RectTransform(), parent: null);
        // The wheel goes on before the plain part, so a search for Part must return the wheel: the
        // first match in order wins, not the closest class.
        var wheel = car.AddComponent<Wheel>();
        var part = car.AddComponent<Part>();
        var horn = car.AddComponent<Horn>();
        var spare = car.AddComponent<Wheel>();

        // A base class and an interface find a subclass; a sealed class finds only itself.
        Assert.Same(wheel, car.GetComponent<Wheel>());
        Assert.Same(wheel, car.GetComponent<Part>());
        Assert.Same(horn, car.GetComponent<IMarked>());
        Assert.Same(car.Transform, car.GetComponent<Transform>());
        Assert.Same(car.Transform, car.GetComponent<RectTransform>());
        Assert.Null(new SceneObject("bare").GetComponent<Wheel>());

        var wheels = new List<Wheel>();
        car.GetComponents(wheels);
        Assert.Equal([wheel, spare], wheels);
        var parts = new List<Part>();
        // The horn is left out because it derives from ScriptComponent directly, not from Part.
        car.GetComponents(parts);
        Assert.Equal([wheel, part, spare], parts);
    }

    [Fact]
    public void An_object_lists_its_components_in_the_order_they_were_added_as_they_come_and_go()
    {
        using var game = TestEngine.Start();
        var car = new SceneObject("car");
        // The transform is already component 0, so added[2] further down is the second Part, and
        // the full list holds 1 + 6 + 1 = 8 entries.
        var added = new List<Component> { car.Transform };
        for (var i = 0; i < 6; i++)
        {
            added.Add(car.AddComponent<Part>());
        }

        added.Add(car.AddComponent<Horn>());
        Assert.Equal(added, car.Components);

        // Taking one from the middle and the last closes the gaps; what follows moves up in order.
        EngineObject.DestroyImmediate(added[2]);
        EngineObject.DestroyImmediate(added[^1]);
        added.RemoveAt(added.Count - 1);
        added.RemoveAt(2);
        Assert.Equal(added, car.Components);
        Assert.Equal(added.Count, car.Components.Count);
        Assert.Same(added[^1], car.Components[^1]);
        Assert.Null(car.GetComponent<Horn>());
        // Six components remain, so index 6 is one past the end and must throw instead of showing
        // a removed entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => car.Components[added.Count]);

        var spare = car.AddComponent<Wheel>();
        Assert.Same(spare, car.Components[^1]);
        Assert.Same(spare, car.GetComponent<Wheel>());
    }
}
