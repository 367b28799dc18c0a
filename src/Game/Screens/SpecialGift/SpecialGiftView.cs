using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using R3;
using static Cobalt7.HyperCasualTemplate.GiftPopupMotion;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The lobby's special-gift popup: while the gift is not due it counts down; once due, the claim button opens
/// the gift and shows its coins and crystals, and the take button starts a new period and sends the rewards to
/// the top panel's counters. Closing before taking gives nothing and leaves the gift due.
/// </summary>
public sealed class SpecialGiftView : ScriptComponent
{
    public CanvasGroup? _cg;
    public Transform? _header;
    public SpecialButton? _claimButton;
    public SpecialButton? _takeButton;
    public Transform? _gift;

    /// <summary>The light behind the gift; it turns without end.</summary>
    public Image? _light;

    public Text? _timerText;
    public SpecialButton? _hideButton;
    public Text? _rewardCash;
    public Text? _rewardCrystals;
    public Transform? _fxParent;
    public Transform? _topPanelCrystalIcon;
    public Transform? _topPanelCashIcon;

    private readonly CompositeDisposable _lifetime = new();
    private MSpecialGift? _specialGift;
    private MData? _data;
    private MConfig? _config;
    private SpecialGiftConfig? _specGiftConfig;
    private CoreConfig? _core;
    private MGame? _game;
    private MResourcesFX? _mResourcesFX;

    /// <summary>The gift was opened in this showing: the timer stands still.</summary>
    private bool _claimed;

    private long _shownSeconds = -1;

    /// <summary>Shows the popup: the light, the gift, the header and then the claim button or the timer grow in.</summary>
    public void Show()
    {
        if (_cg is not null)
        {
            _cg.Alpha = 0f;
        }

        if (_hideButton is not null)
        {
            _hideButton.Interactable = false;
        }

        _gift?.SceneObject.SetActive(true);
        var timer = _timerText?.Transform.Parent;
        ScaleToZero(_light?.Transform, _gift, _header, _claimButton?.Transform, timer);

        var sequence = Tweens.Sequence();
        Grow(sequence, _light?.Transform, join: false);
        Grow(sequence, _gift, join: false);
        Grow(sequence, _header, join: false);
        Grow(sequence, _claimButton?.Transform, join: false);
        Grow(sequence, timer, join: true);
        sequence.OnComplete(() =>
        {
            if (_hideButton is not null)
            {
                _hideButton.Interactable = true;
            }
        });
        sequence.Pause();
        if (_cg is not null)
        {
            _cg.FadeTo(1f, FadeInSeconds).OnComplete(() => sequence.Play());
        }
        else
        {
            sequence.Play();
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Fades the popup out and puts it away; the next showing counts down again.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_hideButton is not null)
        {
            _hideButton.Interactable = false;
        }

        void PutAway()
        {
            SceneObject.SetActive(false);
            _claimed = false;
            _shownSeconds = -1;
        }

        if (_cg is null)
        {
            PutAway();
            return;
        }

        _cg.FadeTo(0f, FadeOutSeconds).OnComplete(PutAway);
    }

    /// <summary>Opens the due gift: its amounts grow in with the take button.</summary>
    public void ClaimButtonClicked()
    {
        _claimed = true;
        var culture = CultureInfo.InvariantCulture;
        if (_rewardCash is not null)
        {
            _rewardCash.Value = "+" + GetCashRewardForGift().ToString(culture);
        }

        if (_rewardCrystals is not null)
        {
            _rewardCrystals.Value = "+" + GetCrystalsRewardForGift().ToString(culture);
        }

        _hideButton?.SceneObject.SetActive(false);
        _claimButton?.SceneObject.SetActive(false);
        _gift?.SceneObject.SetActive(false);
        if (_takeButton is not null)
        {
            _takeButton.Interactable = false;
        }

        var sequence = Tweens.Sequence();
        foreach (var part in new Component?[] { _takeButton, _rewardCash, _rewardCrystals })
        {
            if (part is not null)
            {
                part.Transform.LocalScale = Vector3.Zero;
                part.SceneObject.SetActive(true);
            }
        }

        Grow(sequence, _rewardCash?.Transform, join: false, RevealSeconds);
        Grow(sequence, _rewardCrystals?.Transform, join: true, RevealSeconds);
        Grow(sequence, _takeButton?.Transform, join: false, RevealSeconds);
        sequence.OnComplete(() =>
        {
            if (_takeButton is not null)
            {
                _takeButton.Interactable = true;
            }
        });
        _light?.FadeTo(1f, RevealSeconds);
    }

    /// <summary>Takes the gift: a new period starts now and the rewards fly to their counters.</summary>
    public void TakeButtonClicked()
    {
        _specialGift!.RewardReceived.Execute();
        _rewardCash?.SceneObject.SetActive(false);
        _rewardCrystals?.SceneObject.SetActive(false);
        _takeButton?.SceneObject.SetActive(false);
        StartRewardFX();
    }

    /// <summary>
    /// The coins and then the crystals fly to the top panel, each credited when its last icon arrives; the
    /// amounts are worked out then, so the first gift counts as the first for both.
    /// </summary>
    public void StartRewardFX()
    {
        var core = _core!;
        var data = _data!;
        var parent = _fxParent ?? Transform;
        _mResourcesFX!.StartFx(parent, CollectIcons, core.uiCollectFxBlastRadius, core.coinSprite, _topPanelCashIcon?.Position ?? Vector3.Zero, () =>
        {
            data.Money.Value += GetCashRewardForGift();
            Tweens.DelayedCall(1f, Hide, ignoreTimeScale: true);
        });
        _mResourcesFX.StartFx(parent, CollectIcons, core.uiCollectFxBlastRadius, core.crystalSprite, _topPanelCrystalIcon?.Position ?? Vector3.Zero, () =>
        {
            data.Crystals.Value += GetCrystalsRewardForGift();
            SetInitialSpecialGiftPicked();
        });
    }

    /// <summary>The coins of this gift: the first gift's fixed amount, later three tower prices.</summary>
    public int GetCashRewardForGift() => _data!.ReceivedInitialGift.Value ? _specialGift!.GetCash() : _specGiftConfig!.initialRewardMoneyCrystals.x;

    /// <summary>The crystals of this gift: the first gift's fixed amount, later twice the cheapest next upgrade.</summary>
    public int GetCrystalsRewardForGift() => _data!.ReceivedInitialGift.Value ? _specialGift!.GetCrystals() : _specGiftConfig!.initialRewardMoneyCrystals.y;

    public void SetInitialSpecialGiftPicked() => _data!.ReceivedInitialGift.Value = true;

    protected override void OnCreate()
    {
        if (_claimButton is not null)
        {
            _claimButton.Clicked += ClaimButtonClicked;
        }

        if (_takeButton is not null)
        {
            _takeButton.Clicked += TakeButtonClicked;
        }

        if (_hideButton is not null)
        {
            _hideButton.Clicked += Hide;
        }
    }

    protected override async void OnStart()
    {
        _specialGift = await Managers.ResolveAsync<MSpecialGift>();
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _mResourcesFX = await Managers.ResolveAsync<MResourcesFX>();
        _specGiftConfig = _config!.SpecialGift;
        _core = _config.Core;
        _lifetime.Add(_specialGift!.TimeLeft.Where(_ => !_claimed).Subscribe(ShowTimeLeft));
        TurnLight(_light);
    }

    protected override async void OnEnable()
    {
        _game ??= await Managers.ResolveAsync<MGame>();
        if (_game is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _game.AndroidBackBtnDisp.Clear();
        _game.AndroidBackBtnDisp.Add(_game.AndroidBackBtnPressed.Subscribe(_ => Hide()));
    }

    protected override void OnDestroy() => _lifetime.Dispose();

    /// <summary>The time left changes every frame; the popup is written again only when its seconds change.</summary>
    private void ShowTimeLeft(TimeSpan left)
    {
        var seconds = Math.Max(0L, (long)Math.Ceiling(left.TotalSeconds));
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        var due = seconds == 0;
        if (_timerText is not null)
        {
            _timerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
            _timerText.Transform.Parent?.SceneObject.SetActive(!due);
        }

        _hideButton?.SceneObject.SetActive(!due);
        _claimButton?.SceneObject.SetActive(due);
    }
}
