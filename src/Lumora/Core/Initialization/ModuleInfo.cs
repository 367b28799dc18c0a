namespace LumoraSDK.Module.Core.Initialization;

/// <summary>One module's start-up time and the times of its units.</summary>
public sealed class ModuleInfo(string name)
{
    public string Name { get; } = name;

    public float InitTime { get; set; }

    public HashSet<TimeRecord> Records { get; } = new();

    /// <summary>The time the player spent in dialogs during this module's start.</summary>
    public float UserDependentTime
    {
        get
        {
            var sum = 0f;
            foreach (var record in Records)
            {
                if (record.IsUserDependent)
                {
                    sum += record.Time;
                }
            }

            return sum;
        }
    }
}
