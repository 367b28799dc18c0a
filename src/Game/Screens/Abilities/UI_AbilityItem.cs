/*
 * Draws one ability and passes its clicks to the screen that created it. Init fills in the
 * pictures and name and subscribes the click; SetState then switches the overlays and records the
 * state, which the screen reads back to count owned and locked abilities.
 */
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>One tile of the abilities screen: the ability's picture and name, and its look when locked, owned, equipped or highlighted.</summary>
public sealed class UI_AbilityItem : ScriptComponent
{
    public SceneObject? selectedObj;

    public SceneObject? lockedObj;

    public SceneObject? unlockingOutline;

    public Image? itemSprite;

    public Image? itemBackgroundSprite;

    /// <summary>The ability's name in the player's language.</summary>
    public Text? itemName;

    public SpecialButton? onClickBtn;

    public CashedProperties.AbilityItem? assignedAbilityItem;

    /// <summary>
    /// Written by SetState together with the overlays; setting it directly would leave the picture
    /// out of step.
    /// </summary>
    public CashedProperties.UI_State recordedUIState;

    /// <summary>The player owns the ability.</summary>
    public readonly ReactiveProperty<bool> IsUnlocked = new(false);

    private MData? _data;

    /// <summary>
    /// Call it once per tile, since each call adds another click subscription that lasts as long as
    /// the tile.
    /// </summary>
    public void Init(CashedProperties.AbilityItem abilityItem, Action<UI_AbilityItem> onClick, MData data)
    {
        _data = data;
        assignedAbilityItem = abilityItem;
        if (itemSprite is not null)
        {
            itemSprite.Sprite = abilityItem.sprite;
        }

        if (itemBackgroundSprite is not null)
        {
            itemBackgroundSprite.Sprite = abilityItem.backgroundSprite;
        }

        if (itemName is not null)
        {
            itemName.Value = Localisation.Of(Engine).Get(abilityItem.stringName, fixRightToLeft: true);
        }

        onClickBtn?.OnClickAsObservable().Subscribe((tile: this, onClick), static (_, pair) => pair.onClick(pair.tile)).AddTo(this);
        IsUnlocked.Value = data.AbilitiesAccess[abilityItem.id].Value;
        // The subscription fires at once for an owned ability and sets Unlocked. A locked one is
        // filtered out and gets no state here, so the caller must set the final state afterwards.
        IsUnlocked.Where(static unlocked => unlocked).Subscribe(this, static (_, tile) => tile.SetState(CashedProperties.UI_State.Unlocked)).AddTo(this);
    }

    public void SetState(CashedProperties.UI_State state)
    {
        recordedUIState = state;
        // A highlighted tile keeps its lock and gains the outline; an owned but unequipped one
        // shows none of the three overlays.
        lockedObj?.SetActive(state is CashedProperties.UI_State.Locked or CashedProperties.UI_State.PendingRandomUnlock);
        unlockingOutline?.SetActive(state == CashedProperties.UI_State.PendingRandomUnlock);
        selectedObj?.SetActive(state == CashedProperties.UI_State.Selected);
    }
}
