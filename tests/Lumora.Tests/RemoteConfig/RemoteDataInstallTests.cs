/*
 * Checks how the text list of class names becomes bound remote data classes, from the parsing of
 * the list to the filling of the fields. The tests vary the list given to SdkWithRemotes.Start and
 * then read the types, the service locator or the warnings.
 */
using Bulwark.Engine;
using LumoraSDK.Module.RemoteConfig;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class RemoteDataInstallTests
{
    [Fact]
    public void The_type_list_keeps_line_order_and_skips_empty_lines_and_unknown_names()
    {
        using var sdk = SdkWithRemotes.Start();

        Assert.Equal([typeof(FilterData), typeof(AbTestData), typeof(TuningData)], RemoteDataTypes.GetTypes());
    }

    [Fact]
    public void Installing_binds_each_listed_class_once_and_fills_it_from_the_defaults_with_the_zero_member_for_an_unknown_name()
    {
        // The shared list already names TuningData, so this extra line makes it a duplicate.
        using var sdk = SdkWithRemotes.Start(dataTypes: SdkWithRemotes.DataTypes + "\nBulwark.Lumora.Tests.RemoteConfig.TuningData");
        Sdk.Initialize();

        var tuning = sdk.Tuning;
        // AbilitiesLvl takes 9 from the default pairs, streakMult has no pair and still holds its
        // initialiser, and "Nope" turns Mode from Cached into the zero member.
        Assert.Equal((9, 0.7f, RemoteConfigStatus.NotInitialized), (tuning.AbilitiesLvl, tuning.streakMult, tuning.Mode));
        Assert.Contains("Lumora:W: TuningData is already binded! Skipped.", sdk.Game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_listed_class_that_is_no_remote_data_class_stops_the_installation()
    {
        // This class exists, so the name resolves and the refusal comes from its base type, unlike
        // an unknown name, which is skipped.
        using var sdk = SdkWithRemotes.Start(dataTypes: "Bulwark.Lumora.Tests.RemoteConfig.TestVendorSettings");

        var refused = Assert.Throws<InvalidOperationException>(() => ((LumoraSDK.Module.Core.DependencyInjection.ServiceLocator)Sdk.ServiceLocator).ProcessInstallers());

        Assert.Equal("Bulwark.Lumora.Tests.RemoteConfig.TestVendorSettings is not a subclass of AbstractRemoteData<T>", refused.Message);
    }

    [Fact]
    public void Without_a_type_list_no_data_class_is_bound_and_the_facade_still_starts()
    {
        using var sdk = SdkWithRemotes.Start(dataTypes: string.Empty);

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);

        // Resolving a class that was never bound gives null here instead of throwing.
        Assert.Null(Sdk.ServiceLocator.Resolve<FilterData>());
        Assert.True(sdk.Remote.IsServiceInitialized);
    }
}
