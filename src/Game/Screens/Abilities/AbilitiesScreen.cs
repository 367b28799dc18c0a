/*
 * Runs the screen where the player equips abilities, buys random ones and earns crystals from a
 * video. Init resolves the managers, builds one tile per configured ability and hooks the ad
 * events; Opened then binds the buttons, and closing drops those bindings. Tile states are derived
 * from MData but kept in the tiles, and the owned count, next price and next unlock level are read
 * back from there. Equipping writes the selected id to MData, whose subscription redraws the
 * tiles, so refresh the purchase button after that step.
 */
using System.Collections;
using System.Globalization;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;
using State = Cobalt7.HyperCasualTemplate._Scripts.CashedProperties.UI_State;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The abilities: the player owns some and equips one for the next round. A purchase unlocks a random locked
/// ability for crystals after a short spin of highlights over the locked tiles; depending on a remote switch the
/// purchase also waits for a level. A second button earns crystals for a rewarded video.
/// </summary>
public sealed class AbilitiesScreen : GuiController
{
    /// <summary>
    /// The translated text carries an "@", which ShowPurchase replaces with the level number.
    /// </summary>
    public const string ShortLevelTerm = "Лист1/STR_SHORT_LEVEL";

    public const string OpenTerm = "Лист1/STR_OPEN";

    private const int CollectIcons = 10;
    private const int ExtraSpins = 10;

    public Image[] _resourceIcons = [];

    public SpecialButton? _closeButton;

    public SpecialButton? _openNewAbilityButton;

    public SpecialButton? _watchAdsButton;

    public Text? _openNewAbilityButtonLabelText;

    public SceneObject? _openNewAbilityButtonCrystalContent;

    public SceneObject? _openNewAbilityButtonLevelContent;

    public Image? _openNewAbilityButtonIcon;

    /// <summary>
    /// Switched in level mode alone; crystal mode leaves it as it was.
    /// </summary>
    public SceneObject? _openNewAbilityButtonLockIcon;

    public Text? openAbilityItemPriceTxt;

    public Text? openAbilityItemLevelTxt;

    public Text? watchAdsForMoneyRewardTxt;

    public Template? abilityItemPrefab;

    public Transform? itemsParent;

    /// <summary>The delay of each spin step, times five, along the spin.</summary>
    public KeyframeCurve? winAnimationSpeedCurve;

    public LoadingView? _loadingView;

    public RectTransform? _topPanelCrystalsIcon;

    public Transform? _resourceFxParent;

    /// <summary>
    /// Filled by BuildTiles and emptied by ClearTiles. The recorded states in here drive
    /// OwnedCount, so prices and levels are meaningful only while the tiles exist.
    /// </summary>
    public readonly List<UI_AbilityItem> spawnedItems = new();

    private readonly RewardedVideo _video = new(Placement.Abilities);
    private CGUI? _gui;
    private MData? _data;
    private MConfig? _config;
    private CoreConfig? _core;
    private AbilitiesConfig? _abilitiesConfig;
    private UpgradesConfig? _upgradesConfig;
    private MSound? _sound;
    private MGame? _game;
    private MResourcesFX? _resourcesFx;
    private PerformanceTunerWrapper? _performanceTuner;

    /// <summary>How many of the listed abilities the player owns.</summary>
    public int OwnedCount
    {
        // Counts from the tiles' recorded states, not from MData, so the number moves once the
        // tiles are redrawn. A tile highlighted by the spin counts as not owned.
        get
        {
            var owned = 0;
            foreach (var tile in spawnedItems)
            {
                if (tile.recordedUIState is State.Unlocked or State.Selected)
                {
                    owned++;
                }
            }

            return owned;
        }
    }

    /// <summary>
    /// The list must hold at least one element. UnlockRandomAbility returns early on an empty list,
    /// and the spin drops the previous tile only while another one remains.
    /// </summary>
    public static T RandomElement<T>(IList<T> list) => list[GameEngine.Current.Random.Range(0, list.Count)];

    /// <summary>
    /// Gives 0 until Init has resolved both the upgrades config and the player's data.
    /// </summary>
    public int GetRewardForAds() => _upgradesConfig is null || _data is null ? 0 : UpgradesView.GetRewardForAds(_upgradesConfig, _data);

    /// <summary>
    /// The owned count is the index into the price list: with 2 abilities owned the third price
    /// applies. ShowPurchase asks for it only while a tile is locked, so the list needs no entry
    /// for a complete collection.
    /// </summary>
    public int UnlockNewAbilityItemPrice() => _abilitiesConfig!.unlockAbilitiesPrices[OwnedCount];

    /// <summary>The level number from which the next unlock opens: 0 when the interval is switched off.</summary>
    public int UnlockNewAbilityLevel() => UnlockNewAbilityLevel(_abilitiesConfig!.unlockAbilitiesLevelIntervals[0], OwnedCount);

    /// <summary>The level number of the next unlock for an interval and a number of owned abilities; 0 with the interval off.</summary>
    public static int UnlockNewAbilityLevel(int interval, int owned) => interval == -1 ? 0 : interval * (owned + 1);

    /// <summary>
    /// Tests the equipped ability first, so it shows as Selected rather than Unlocked.
    /// PendingRandomUnlock never comes from here; only the spin sets it.
    /// </summary>
    public State GetStateOfItem(CashedProperties.AbilityItem item)
    {
        if (item.id == _data!.CurrentSelectedAbilityItem.Value)
        {
            return State.Selected;
        }

        return _data.AbilitiesAccess[item.id].Value ? State.Unlocked : State.Locked;
    }

    /// <summary>Shows the purchase button while something is locked, with its price or level, and frees the buttons.</summary>
    public void ManagePurchaseButtonsVisibility()
    {
        // Reads the recorded states, so the tiles must be up to date before this call.
        var anyLocked = spawnedItems.Exists(static tile => tile.recordedUIState == State.Locked);
        _openNewAbilityButton?.SceneObject.SetActive(anyLocked);
        if (anyLocked)
        {
            ShowPurchase();
        }

        SetText(watchAdsForMoneyRewardTxt, "+" + GetRewardForAds().ToString(CultureInfo.InvariantCulture));
        SetInteractable(_watchAdsButton, true);
        SetInteractable(_closeButton, true);
    }

    public void OnClick_ClosePanel()
    {
        _closeButton?.SceneObject.SetActive(false);
        ClearTiles();
        ButtonBindings.Clear();
        _gui?.GuiManager.Value?.Show<LobbyScreen>(DisplayMode.Screen);
    }

    /// <summary>
    /// Drops the click handlers as soon as closing starts; Opened binds them afresh, so a handler
    /// isn't attached twice.
    /// </summary>
    public void OnCloseStarted() => ButtonBindings.Clear();

    public async Task OnClick_OpenNewAbility()
    {
        // The price is taken before the unlock, because the unlock raises OwnedCount and the same
        // call would then return the next ability's price.
        var price = UnlockNewAbilityItemPrice();
        if (_data!.Crystals.Value < price)
        {
            return;
        }

        // Waits for the whole spin and the grant; the crystals go down afterwards, and the button
        // is refreshed last so that it shows the new price and balance.
        await UnlockRandomAbility();
        _data.Crystals.Value -= price;
        ManagePurchaseButtonsVisibility();
    }

    /// <summary>
    /// Locks the buttons for the wait and the video. They are freed through
    /// ManagePurchaseButtonsVisibility, when the video can't be shown, fails or closes.
    /// </summary>
    public void OnClaimButtonClicked()
    {
        SetInteractable(_watchAdsButton, false);
        SetInteractable(_closeButton, false);
        SetInteractable(_openNewAbilityButton, false);
        _loadingView?.Show();
        // Runs on unscaled time, so the second passes even if the game's time scale is zero.
        Tweens.DelayedCall(1f, RequestVideo, ignoreTimeScale: true).SetTarget(this);
    }

    public void AbilityItemOnClick(UI_AbilityItem tile)
    {
        // Taps on a locked tile or on the ability already equipped do nothing.
        if (tile.assignedAbilityItem is not { } item || !_data!.AbilitiesAccess[item.id].Value || item.id == _data.CurrentSelectedAbilityItem.Value)
        {
            return;
        }

        Equip(item.id);
    }

    public override void Dispose()
    {
        base.Dispose();
        OnOpen = OnOpen.Without(Opened);
        // The advertising events are static and would keep a disposed screen alive and called.
        // Removing a handler that Init never added does no harm.
        LumoraAdvertising.OnRewardedVideoAdRewarded -= OnAdRewarded;
        LumoraAdvertising.OnAdShowFailed -= OnAdShowFailed;
        LumoraAdvertising.OnAdClosed -= OnAdClosed;
    }

    protected override async Task Init()
    {
        await base.Init();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _sound = await Managers.ResolveAsync<MSound>();
        _core = _config?.Core;
        _game = await Managers.ResolveAsync<MGame>();
        _resourcesFx = await Managers.ResolveAsync<MResourcesFX>();
        _abilitiesConfig = _config?.AbilitiesConfig;
        _upgradesConfig = _config?.Upgrades;
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        // Leaves before anything is subscribed or built, so the code further down can rely on
        // these three being present.
        if (_data is null || _game is null || _abilitiesConfig is null)
        {
            return;
        }

        // The back button's bindings live in MGame and outlast a screen, so earlier ones are
        // cleared before this screen adds its own.
        _game.AndroidBackBtnDisp.Clear();
        _game.AndroidBackBtnPressed.Subscribe(this, static (_, screen) => screen.OnClick_ClosePanel()).AddTo(_game.AndroidBackBtnDisp);
        LumoraAdvertising.OnRewardedVideoAdRewarded += OnAdRewarded;
        LumoraAdvertising.OnAdShowFailed += OnAdShowFailed;
        LumoraAdvertising.OnAdClosed += OnAdClosed;
        // Hidden until Opened binds its click.
        _closeButton?.SceneObject.SetActive(false);
        OnOpen += Opened;
        BuildTiles();
        // Subscribing delivers the current value at once, so RefreshTiles runs here already and
        // needs the tiles built above. Later changes of the equipped ability redraw them the same
        // way.
        _data.CurrentSelectedAbilityItem.Subscribe(this, static (_, screen) => screen.RefreshTiles()).AddTo(LifetimeDisposables);
        _watchAdsButton?.SceneObject.SetActive(true);
        ManagePurchaseButtonsVisibility();
        foreach (var icon in _resourceIcons)
        {
            icon.Sprite = _core?.crystalSprite;
            icon.SetNativeSize();
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    private void ShowPurchase()
    {
        // A remote value of 0 means level mode; any other value means the button is governed by
        // crystals alone.
        var remoteMode = _game!.abilitiesLvl.Value;
        var crystalMode = remoteMode != 0;
        _openNewAbilityButtonCrystalContent?.SetActive(crystalMode);
        _openNewAbilityButtonLabelText?.SceneObject.SetActive(crystalMode);
        _openNewAbilityButtonIcon?.SceneObject.SetActive(crystalMode);
        _openNewAbilityButtonLevelContent?.SetActive(!crystalMode);
        var price = UnlockNewAbilityItemPrice();
        var unlockLevel = UnlockNewAbilityLevel();
        SetText(openAbilityItemPriceTxt, price.ToString(CultureInfo.InvariantCulture));
        SetText(openAbilityItemLevelTxt, Translate(ShortLevelTerm).Replace("@", unlockLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // In crystal mode the balance decides; in level mode this result is replaced below.
        var interactable = _data!.Crystals.Value >= price;
        if (!crystalMode)
        {
            // In level mode the button opens with the level; the unlock still costs its price.
            interactable = _data.Level.Value >= unlockLevel - 1;
            // The stored level counts from zero while the unlock level is a number counted from
            // one. With an interval of 5 and one ability owned the unlock level is 10, so the
            // button opens at a stored 9. A switched-off interval gives 0, which is open from the
            // first level.
            _openNewAbilityButtonLockIcon?.SetActive(!interactable);
            if (interactable)
            {
                SetText(openAbilityItemLevelTxt, Translate(OpenTerm));
            }
        }

        SetInteractable(_openNewAbilityButton, interactable);
    }

    private string Translate(string term) => Localisation.Of(Engine).Get(term);

    private void BuildTiles()
    {
        // Removes what an earlier build left, so abilities are not listed twice.
        ClearTiles();
        if (abilityItemPrefab is null || itemsParent is null)
        {
            return;
        }

        foreach (var item in _abilitiesConfig!.abilityItems)
        {
            var tile = abilityItemPrefab.Instantiate(itemsParent).GetComponent<UI_AbilityItem>();
            if (tile is null)
            {
                continue;
            }

            tile.Init(item, AbilityItemOnClick, _data!);
            // Must follow Init, which marks an owned tile as Unlocked; this call then turns the
            // equipped one into Selected and gives locked tiles their look.
            tile.SetState(GetStateOfItem(item));
            spawnedItems.Add(tile);
        }
    }

    private void ClearTiles()
    {
        if (itemsParent is not null)
        {
            // Goes from the last child to the first, so removing one doesn't shift those still to
            // be visited.
            for (var i = itemsParent.ChildCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(itemsParent.GetChild(i).SceneObject);
            }
        }

        spawnedItems.Clear();
    }

    private void RefreshTiles()
    {
        foreach (var tile in spawnedItems)
        {
            if (tile.assignedAbilityItem is { } item)
            {
                tile.SetState(GetStateOfItem(item));
            }
        }
    }

    private void Equip(int id)
    {
        // Sets off RefreshTiles through the subscription made in Init.
        _data!.CurrentSelectedAbilityItem.Value = id;
        // The id serves as the position in the configured list, so the ids there must match their
        // places.
        _game!.CurrentAbilityItem.Value = _abilitiesConfig!.abilityItems[id];
    }

    /// <summary>Chooses the locked ability to unlock first, then spins the highlights, then grants and equips it.</summary>
    private async Task UnlockRandomAbility()
    {
        var locked = spawnedItems.FindAll(static tile => tile.recordedUIState == State.Locked);
        if (locked.Count == 0)
        {
            return;
        }

        var chosen = RandomElement(locked);
        // A single locked tile leaves nothing to shuffle, so it is granted without a spin.
        if (locked.Count >= 2)
        {
            var done = new TaskCompletionSource();
            StartRoutine(SkinRandomizer(locked, done));
            // Resumes when the routine completes the task at its end.
            await done.Task;
        }

        var id = chosen.assignedAbilityItem!.id;
        // Access is granted before equipping, so the ability is already owned when the selection
        // change is announced.
        _data!.AbilitiesAccess[id].Value = true;
        Equip(id);
    }

    private IEnumerator SkinRandomizer(List<UI_AbilityItem> locked, TaskCompletionSource done)
    {
        SetInteractable(_closeButton, false);
        SetInteractable(_openNewAbilityButton, false);
        SetInteractable(_watchAdsButton, false);
        // Four locked tiles make 14 highlights.
        var steps = locked.Count + ExtraSpins;
        UI_AbilityItem? previous = null;
        var others = new List<UI_AbilityItem>(locked.Count);
        for (var n = 0; n < steps; n++)
        {
            others.Clear();
            others.AddRange(locked);
            // Leaves out the tile just shown, so the highlight moves on each step.
            if (previous is not null && others.Count > 1)
            {
                others.Remove(previous);
            }

            var tile = RandomElement(others);
            var remembered = tile.recordedUIState;
            tile.SetState(State.PendingRandomUnlock);
            // The curve is read from 0 up to just below 1. A value of 0.5, also used without a
            // curve, gives a step of 0.1 seconds.
            var delay = (winAnimationSpeedCurve?.Evaluate((float)n / steps) ?? 0.5f) / 5f;
            yield return new WaitForSeconds(delay);
            // Puts the earlier state back before the next pick, so no tile stays highlighted and
            // each counts as locked again.
            tile.SetState(remembered);
            previous = tile;
        }

        SetInteractable(_closeButton, true);
        SetInteractable(_openNewAbilityButton, true);
        SetInteractable(_watchAdsButton, true);
        done.TrySetResult();
    }

    private void RequestVideo()
    {
        if (!_video.TryShow())
        {
            ManagePurchaseButtonsVisibility();
        }
    }

    private void OnAdRewarded() => _video.Rewarded(_game);

    private void OnAdShowFailed(AdType type)
    {
        // The event is shared by the ad types; only a failed rewarded video concerns this screen.
        if (type == AdType.RewardedVideo)
        {
            ManagePurchaseButtonsVisibility();
        }
    }

    private void OnAdClosed(AdType type)
    {
        if (type != AdType.RewardedVideo)
        {
            return;
        }

        // Closing alone earns nothing; the payment depends on the video counting as fully watched.
        if (_video.FullyWatched)
        {
            Pay();
        }

        SetInteractable(_closeButton, true);
        ManagePurchaseButtonsVisibility();
    }

    private void Pay()
    {
        // The crystals are added before the flying icons start, so a missing icon or effect parent
        // costs the animation and not the reward.
        _data!.Crystals.Value += GetRewardForAds();
        if (_resourcesFx is not null && _resourceFxParent is not null && _core?.crystalSprite is { } crystal)
        {
            _resourcesFx.StartFx(_resourceFxParent, CollectIcons, _core.uiCollectFxBlastRadius, crystal, _topPanelCrystalsIcon?.Position ?? default, () =>
            {
                SetInteractable(_closeButton, true);
                ManagePurchaseButtonsVisibility();
            });
        }

        _sound?.PlaySound("AddCoins");
    }

    private void Opened()
    {
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.Abilities, GameState.Menu, (_data?.Level.Value ?? 0) + 1);
        _closeButton?.SceneObject.SetActive(true);
        // Takes one click, so repeated taps can't close the screen twice.
        _closeButton?.OnClickAsObservable().Take(1).Subscribe(this, static (_, screen) => screen.OnClick_ClosePanel()).AddTo(ButtonBindings);
        _openNewAbilityButton?.OnClickAsObservable().Subscribe(this, static (_, screen) => screen.OnClick_OpenNewAbility().Forget()).AddTo(ButtonBindings);
        _watchAdsButton?.OnClickAsObservable().Subscribe(this, static (_, screen) => screen.OnClaimButtonClicked()).AddTo(ButtonBindings);
    }
}
