namespace LumoraSDK.Module.CrossPromo;

/// <summary>The cross-promotion module's names: its version, its resources and the prefixes of creative paths.</summary>
public static class Constants
{
    public const string PackageVersion = "1.1.2";
    public const string ServiceName = "CrossPromo";
    public const string DefaultLocalCrossPromoDataFileName = "local_crosspromo_data";
    public const string LocalizationFileName = "crosspromo_texts";
    public const string Image = "IMAGE";
    public const string Video = "VIDEO";
    public const string AtlasPrefix = "atlas://";
    public const string LocalFilePrefix = "file://";
    public const string RemoteFilePrefix = "https://";
}
