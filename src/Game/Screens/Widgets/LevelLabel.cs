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

    /// <summary>The shown number: the stored level is already raised after a win, so a win names it as it is.</summary>
    public static int ShownLevel(MData data) => data.LastLevelWon.Value ? data.Level.Value : data.Level.Value + 1;

    protected override async void OnEnable()
    {
        _data ??= await Managers.ResolveAsync<MData>();
        if (_data is null || label is null || IsDestroyed)
        {
            return;
        }

        label.Value = Localisation.Of(Engine).Get(Term, fixRightToLeft: true)
            .Replace("@", ShownLevel(_data).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
