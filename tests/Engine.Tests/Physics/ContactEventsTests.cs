using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class ContactEventsTests
{
    /// <summary>
    /// Zones and visitors touching at random over many steps, some pairs only kept, checked step by step against a
    /// plain dictionary of the known pairs: each pair enters once and stays while it is touched or kept, and the pairs
    /// that end in one step leave in the order the dictionary holds them, which is the order the game has always heard
    /// them in. Hundreds of pairs are known at once, so the places of the pairs run over many words and grow, and many
    /// come and go in one step.
    /// </summary>
    [Fact]
    public void Pairs_enter_once_and_leave_in_the_order_they_were_known_in()
    {
        using var game = TestEngine.Start();
        var heard = new List<string>();
        var zones = Enumerable.Range(0, 3).Select(z => StaticBox($"Z{z}", new Vector3(z * 50, 0, 0), Vector3.One, trigger: true)).ToArray();
        foreach (var zone in zones)
        {
            zone.SceneObject.AddComponent<Hearer>().Heard = heard;
        }

        var visitors = Enumerable.Range(0, 130).Select(v => StaticBox($"V{v}", new Vector3(v, 20, 0), Vector3.One)).ToArray();
        var events = new ContactEvents(game.Engine.Log);
        var model = new Dictionary<(Collider, Collider), int>();
        var random = new RandomSource(7);
        var expected = new List<string>();
        var mostKnown = 0;
        for (var step = 1; step <= 300; step++)
        {
            heard.Clear();
            expected.Clear();
            events.BeginStep();
            var share = random.Range(0, 10);
            for (var touch = 0; touch < 900; touch++)
            {
                var pair = (zones[random.Range(0, zones.Length)], (Collider)visitors[random.Range(0, visitors.Length)]);
                if (random.Range(0, 10) >= share)
                {
                    continue;
                }

                if (random.Range(0, 4) == 0)
                {
                    events.Keep(pair.Item1, pair.Item2);
                    if (model.ContainsKey(pair))
                    {
                        model[pair] = step;
                    }

                    continue;
                }

                events.TouchTrigger(pair.Item1, pair.Item2);
                if (!model.ContainsKey(pair))
                {
                    expected.Add($"{pair.Item1.Name} enter {pair.Item2.Name}");
                }

                model[pair] = step;
            }

            mostKnown = Math.Max(mostKnown, model.Count);
            foreach (var (pair, last) in model)
            {
                if (last != step)
                {
                    expected.Add($"{pair.Item1.Name} exit {pair.Item2.Name}");
                    model.Remove(pair);
                }
            }

            events.Dispatch();
            Assert.Equal(expected, heard);
        }

        Assert.InRange(mostKnown, 300, 390);
    }

    private sealed class Hearer : ScriptComponent, ITriggerListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add($"{Name} enter {other.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"{Name} exit {other.Name}");
    }
}
