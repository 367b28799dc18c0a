using Cobalt7.Modules.Utilities;

/// <summary>The cheat tree's groups shown unfolded in the editor's view of it; the game itself never reads it.</summary>
public sealed class CheatFoldouts : ScriptableSingleton<CheatFoldouts>
{
    public List<string> unfolded = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        unfolded.Add("root");
    }
}
