using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>One marker of the lobby's row of levels: passed, current or to come, or the boss's marker with its picture.</summary>
public sealed class LevelToggle : ScriptComponent
{
    /// <summary>The looks of the states: 0 passed, 1 current, 2 to come.</summary>
    public SceneObject[] states = [];

    public Text[] levelNum = [];

    public bool isBossPanel;

    public Image? bossImage;

    public object? bossImageConfig;

    public void Init(int lvlNum, int state, LevelData? currLevel)
    {
        if (isBossPanel)
        {
            for (var i = 0; i < states.Length; i++)
            {
                states[i].SetActive(i == 0);
            }

            if (currLevel?.bossSprite is not null && bossImage is not null)
            {
                bossImage.Sprite = currLevel.bossSprite;
            }

            return;
        }

        for (var i = 0; i < states.Length; i++)
        {
            states[i].SetActive(i == state);
        }

        var number = lvlNum.ToString(CultureInfo.InvariantCulture);
        foreach (var text in levelNum)
        {
            text.Value = number;
        }
    }
}
