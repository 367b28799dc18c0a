namespace Cobalt7.Bulwark.Managers;

/// <summary>What is left of an earlier analytics integration: its event names and calls that do nothing.</summary>
public static class DevToDevHelper
{
    public const string Level_start = "Level_start";
    public const string Level_fail = "Level_fail";

    /// <summary>The tracking calls of that integration; none of them reports anything now.</summary>
    public static class Track
    {
        public static bool LogToConsole { get; set; }

        public static void PlayerLevel(int level)
        {
        }

        public static void LevelStart(int level)
        {
        }

        public static void LevelFail(int level)
        {
        }
    }
}
