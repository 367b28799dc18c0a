namespace LumoraSDK.Module.Debug;

/// <summary>The panel's fixed tree of tabs; its labels are also the names that modules place their controls under.</summary>
public sealed class DebugConfig
{
    public const string Base = "Base";
    public const string Commands = "Commands";
    public const string Application = "Application";
    public const string Analytics = "Analytics";
    public const string RemoteConfig = "Remote Config";
    public const string Advertising = "Advertising";
    public const string PrivacyPolicy = "Privacy Policy";
    public const string Configuration = "Configuration";
    public const string Modules = "Modules";
    public const string Ids = "IDs";
    public const string PackageVersions = "Package Versions";
    public const string Settings = "Settings";
    public const string Debug = "Debug";
    public const string Performance = "Performance";

    public TabConfig Root { get; } = new(Base,
    [
        new(Commands, [new(Application), new(Analytics), new(RemoteConfig), new(Advertising), new(PrivacyPolicy)]),
        new(Configuration, [new(Modules), new(Ids), new(PackageVersions)]),
        new(Settings, [new(Debug), new(Performance)]),
    ]);

    /// <summary>
    /// The labels from the root to <paramref name="label"/>, and on through the first sub-tab of each level
    /// down to a leaf; empty when no tab has that label.
    /// </summary>
    public IReadOnlyList<string> PathTo(string label)
    {
        var path = new List<string>();
        if (!Find(Root, label, path))
        {
            return [];
        }

        var tab = Find(Root, label)!.Value;
        while (!tab.IsLeaf)
        {
            tab = tab.SubTabs[0];
            path.Add(tab.Label);
        }

        return path;
    }

    private static bool Find(TabConfig tab, string label, List<string> path)
    {
        path.Add(tab.Label);
        if (tab.Label == label)
        {
            return true;
        }

        foreach (var sub in tab.SubTabs)
        {
            if (Find(sub, label, path))
            {
                return true;
            }
        }

        path.RemoveAt(path.Count - 1);
        return false;
    }

    private static TabConfig? Find(TabConfig tab, string label)
    {
        if (tab.Label == label)
        {
            return tab;
        }

        foreach (var sub in tab.SubTabs)
        {
            if (Find(sub, label) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
