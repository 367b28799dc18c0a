namespace Cobalt7.HyperCasualTemplate.Configs;

/// <summary>The goals and crystal rewards of one kind of daily task, both by how many times it has been completed.</summary>
public struct QuestData
{
    public string Description = string.Empty;

    public List<int> Goals = [];

    public List<int> Rewards = [];

    public QuestData()
    {
    }
}
