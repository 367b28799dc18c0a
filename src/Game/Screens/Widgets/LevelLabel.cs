using System.Globalization;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Names the level just played or about to be played, in the player's language, each time it is enabled.</summary>
public sealed class LevelLabel : ScriptComponent
{
    /// <summary>The term of the text; its at sign stands for the number.</summary>
    public const string Term = "Лист1/STR_LEVEL_X";

    public Text? label;

    public MData? _data;

    /// <summary>
    /// Set on the lobby's title, which names the level its play button starts: after a win that is the next one,
    /// where a label of the round's end names the level just won.
    /// </summary>
    public bool namesLevelToPlay;

    /// <summary>The shown number: the stored level is already raised after a win, so a win names it as it is.</summary>
    public static int ShownLevel(MData data) => data.LastLevelWon.Value ? data.Level.Value : data.Level.Value + 1;

    /// <summary>The number this label shows.</summary>
    public int Number(MData data) => namesLevelToPlay ? data.Level.Value + 1 : ShownLevel(data);

    protected override async void OnEnable()
    {
        _data ??= await Managers.ResolveAsync<MData>();
        if (_data is null || label is null || IsDestroyed)
        {
            return;
        }

        label.Value = Localisation.Of(Engine).Get(Term, fixRightToLeft: true)
            .Replace("@", Number(_data).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
