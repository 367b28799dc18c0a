using System.Text.Json.Serialization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate._Scripts;

public static partial class CashedProperties
{
    /// <summary>One ability the player can unlock and equip: its kind, its place in the list, its name and pictures.</summary>
    public sealed class AbilityItem
    {
        public Ability ability;

        /// <summary>Its index in the abilities list and in the player's unlocked flags.</summary>
        public int id;

        /// <summary>The localisation term of its name.</summary>
        public string stringName = string.Empty;

        [JsonIgnore]
        public Sprite? sprite;

        [JsonIgnore]
        public Sprite? backgroundSprite;
    }
}
