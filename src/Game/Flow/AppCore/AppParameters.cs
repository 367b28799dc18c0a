using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate.AppCore;

/// <summary>Carries the scene's choice of where levels load into a class-wide value.</summary>
public sealed class AppParameters : ScriptComponent
{
    /// <summary>The scene's switch: true loads the level behind the lobby instead of at the round's launch.</summary>
    public bool _loadLevelInMenu;

    /// <summary>True: a level is loaded behind the lobby, at start-up and each time the lobby opens.</summary>
    public static bool LoadLevelInMenu
    {
        get => Values.Current.LoadLevelInMenu;
        set => Values.Current.LoadLevelInMenu = value;
    }

    protected override void OnCreate() => LoadLevelInMenu = _loadLevelInMenu;

    private sealed class Values
    {
        public static Values Current => GameEngine.Current.Slot(static _ => new Values());

        public bool LoadLevelInMenu { get; set; }
    }
}
