using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Bulwark.Configs;

/// <summary>The ladder of the local leaderboard: its places, the score of the first, the other players, the animation times.</summary>
public sealed class LeaderboardConfig
{
    public int ShowAfterLevel = 3;

    /// <summary>Number of places: the last place, and a new player's position.</summary>
    public int TotalPlayersCount = 13337;

    /// <summary>Score of place 1; the ladder step is this divided by <see cref="TotalPlayersCount"/>.</summary>
    public int FirstPlaceResult = 9999;

    /// <summary>Seconds before the leaderboard's next button shows.</summary>
    public float NextButtonShowDelay = 1.5f;

    /// <summary>Flags of the other players.</summary>
    [JsonIgnore]
    public List<Sprite> Flags = [];

    /// <summary>Names of the other players.</summary>
    public List<string> Names = [];

    public float PlayerScrollTime = 2f;

    public float PlayerTextTime = 1.7f;

    public float DirectionIconFadeOutTime = 1f;

    public float DirectionIconFadeInTime = 1f;

    public float PlayerScaleTime = 1f;
}
