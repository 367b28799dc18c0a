/*
 * Tests that identifiers from AppsFlyer and Firebase are handed on to the publisher's analytics
 * service. AnalyticsServicesEvents does the forwarding, and one fake plays both the sources and
 * the receiver.
 */
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class IdentifierForwardingTests
{
    [Fact]
    public void The_appsflyer_id_is_passed_at_once_even_when_empty_and_later_only_when_it_changes()
    {
        using var game = TestEngine.Start();
        _ = Sdk.Instance;
        var ids = new Identifiers { AppsFlyerId = string.Empty };
        Sdk.ServiceLocator.Bind<Identifiers>()!.FromInstance(ids);
        Sdk.ServiceLocator.Bind<AnalyticsServicesEvents>()!.AsSingleton<AnalyticsServicesEvents>();

        Sdk.ServiceLocator.Resolve<AnalyticsServicesEvents>()!.StartAppsFlyerIdCheck();
        // Each 31-second step covers at least one repeated check. The empty id is sent at the
        // start and not again here, "af-1" is sent once over two steps, and the change to null
        // counts as a new value, which makes three entries.
        game.StepSeconds(31);
        ids.AppsFlyerId = "af-1";
        game.StepSeconds(31);
        game.StepSeconds(31);
        ids.AppsFlyerId = null;
        game.StepSeconds(31);

        Assert.Equal([string.Empty, "af-1", null], ids.Forwarded);
    }

    [Fact]
    public void The_firebase_id_reaches_the_publishers_service_when_it_arrives()
    {
        using var game = TestEngine.Start();
        _ = Sdk.Instance;
        var ids = new Identifiers();
        Sdk.ServiceLocator.Bind<Identifiers>()!.FromInstance(ids);
        Sdk.ServiceLocator.Bind<AnalyticsServicesEvents>()!.AsSingleton<AnalyticsServicesEvents>();

        Sdk.ServiceLocator.Resolve<AnalyticsServicesEvents>()!.SendFirebaseIdIfNeeded();
        // Lets the request run while the answer is still pending, so the id really arrives later.
        game.Step();
        ids.FirebaseAnswer.SetResult("fb-7");
        game.Step(2);

        Assert.Equal("fb-7", ids.FirebaseId);
    }

    private sealed class Identifiers : IWispAnalyticsIdentifiers, IAppsFlyerUserIdentifier, IFirebaseAnalyticsIdentifier
    {
        public string? AppsFlyerId { get; set; }

        /// <summary>
        /// Keeps each call, nulls included, so a needless repeat would show up as an extra entry.
        /// </summary>
        public List<string?> Forwarded { get; } = new();

        public string? FirebaseId { get; private set; }

        public TaskCompletionSource<string?> FirebaseAnswer { get; } = new();

        public string? GetUserId() => AppsFlyerId;

        public Task<string?> GetAnalyticsInstanceIdAsync() => FirebaseAnswer.Task;

        public void SetAppsFlyerId(string? id) => Forwarded.Add(id);

        public void SetFirebaseId(string? id) => FirebaseId = id;
    }
}
