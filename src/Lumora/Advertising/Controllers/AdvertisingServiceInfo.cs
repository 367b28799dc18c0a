using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>A started vendor service and its ad module of one kind.</summary>
public sealed record AdvertisingServiceInfo<T>(IAdvertisingService advertisingService, T controlledElement);
