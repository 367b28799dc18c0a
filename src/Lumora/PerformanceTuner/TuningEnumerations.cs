namespace LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

/// <summary>The screen showing.</summary>
public enum Screen
{
    Invalid = 0,
    Abilities = 1,
    Game = 2,
    DailyTasks = 3,
    GameEnd = 4,
    Leaderboard = 5,
    Lobby = 6,
    Rateus = 7,
    Settings = 8,
}

/// <summary>What the game is doing.</summary>
public enum GameState
{
    Invalid = 0,
    Loading = 1,
    Menu = 2,
    Gameplay = 3,
}

/// <summary>Which part of the start-up is loading.</summary>
public enum LoadingStage
{
    Invalid = 0,
    Total = 1,
    LumoraSdk = 2,
    Game = 3,
    GameLoaded = 4,
}

/// <summary>The scenes the tuning descriptor names; no message uses them.</summary>
public enum Scene
{
    Invalid = 0,
    AssetsScenesBootstrap = 1,
    AssetsScenesGameprod = 2,
}
