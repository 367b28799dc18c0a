using System.Globalization;
using System.Numerics;
using Bulwark.Configs;
using Bulwark.Engine;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Extensions;
using Cobalt7.Modules.Utilities.Logger;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using Ostrand.Common.Modules;
using R3;
using UIKit;
using Contracts = Ostrand.Common.Modules.Modules;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The ranking after a round. It exists only on the device: the player's place follows from the lifetime kill
/// count, the other rows get names and flags drawn from the record and scores on a straight line of the place.
/// The player's row climbs from its old place to its new one, counting both numbers, and then the next-level
/// button takes the player back to the lobby.
/// </summary>
public sealed class LeaderboardScreen : GuiController
{
    /// <summary>The height above the view's reference line at which a snapped row sits.</summary>
    public float PosOffset = 35f;

    public ScrollRect? ScrollRect;

    public LeaderboardElement? PlayerElement;

    public SpecialButton? NextButton;

    /// <summary>The rows of the other players.</summary>
    public LeaderboardElement[] ListElements = [];

    /// <summary>Placeholders: the player's new place, the old one, and the slot of a player who stays first.</summary>
    public RectTransform[] EmptyPos = [];

    /// <summary>Takes the player's row when the player stays first.</summary>
    public Transform? playerPosParent;

    public Vector3 PlayerElementStartScale;

    private static readonly Vector2 StayFirstContentPosition = new(0f, 14f);

    private MGame? _game;
    private MConfig? _config;
    private MWorld? _world;
    private MData? _data;
    private MAnalytics? _analytics;
    private CGUI? _gui;
    private PerformanceTunerWrapper? _performanceTuner;
    private int _prevPlayerPos;
    private int _prevPlayerResult;
    private int _newPlayerPos;
    private int _newPlayerRes;
    private float _playerPos;
    private float _playerRes;
    private Sequence _leaderboardMove;
    private Tween _playerScale;
    private Tween _playerScaleRet;
    private Tween _posText;
    private Tween _resText;
    private Tween _scrollMove;

    /// <summary>True until the end of the first showing in the application's life; it waits under the fade.</summary>
    private bool FirstInit
    {
        get => Engine.Slot(static _ => new FirstShowing()).Pending;
        set => Engine.Slot(static _ => new FirstShowing()).Pending = value;
    }

    private LeaderboardConfig Record => _config!.LeaderboardConfig;

    /// <summary>The score of a place: the first place's score less one step for each place, never below 0.</summary>
    public int GetResult(int pos) => GetResult(Record, pos);

    /// <summary>The score of place <paramref name="pos"/> on the ladder of <paramref name="record"/>.</summary>
    public static int GetResult(LeaderboardConfig record, int pos) => Math.Max(record.FirstPlaceResult - (Step(record) * pos), 0);

    /// <summary>How many places from the bottom a score reaches; 0 when the ladder has no step.</summary>
    public int GetLeaderboardPos(int result) => GetLeaderboardPos(Record, result);

    /// <summary>How many places from the bottom of the ladder of <paramref name="record"/> a score reaches.</summary>
    public static int GetLeaderboardPos(LeaderboardConfig record, int result)
    {
        var step = Step(record);
        return step == 0 ? 0 : result / step;
    }

    /// <summary>The place a score earns: counted from the last place, never above the first.</summary>
    public static int NewPlace(LeaderboardConfig record, int result) => Math.Max(record.TotalPlayersCount - GetLeaderboardPos(record, result), 1);

    /// <summary>Fills one row with a place, its score and a drawn name and flag; a place off the ladder gets no row.</summary>
    public void SetListElement(int index, int pos)
    {
        // Below a player on the last place there is nobody: a row past the last place would be a player too many.
        if (pos <= 0 || pos > Record.TotalPlayersCount || index < 0 || index >= ListElements.Length)
        {
            return;
        }

        var row = ListElements[index];
        row.SceneObject.SetActive(true);
        SetText(row.Position, "#" + pos.ToString(CultureInfo.InvariantCulture));
        var result = GetResult(pos);
        SetText(row.Score, result.ToString(CultureInfo.InvariantCulture));
        var record = Record;
        if (row.Icon is not null && record.Flags.Count > 0)
        {
            row.Icon.Sprite = record.Flags[Engine.Random.Range(0, record.Flags.Count)];
        }

        var name = record.Names.Count > 0 ? record.Names[Engine.Random.Range(0, record.Names.Count)] : string.Empty;
        SetText(row.PlayerName, name);
        KelmLog.Log(string.Format(CultureInfo.InvariantCulture, "SetList elem: index:{0}, pos: {1}, name: {2}, res: {3}", index, pos, name, result));
    }

    /// <summary>Scrolls at once so that <paramref name="target"/> sits at the view's reference line.</summary>
    public void SnapTo(RectTransform target)
    {
        if (ScrollRect?.Content is { } content)
        {
            content.AnchoredPosition = GetAnchoredPos(target);
        }
    }

    /// <summary>The content position that brings <paramref name="target"/> to the view's reference line.</summary>
    public Vector2 GetAnchoredPos(RectTransform target)
    {
        if (ScrollRect?.Content is not { } content)
        {
            return Vector2.Zero;
        }

        UiSystem.Of(Engine).Refresh();
        var view = ScrollRect.RectTransform;
        var c = view.InverseTransformPoint(content.Position);
        var t = view.InverseTransformPoint(target.Position);
        return new Vector2(c.X - t.X, c.Y - t.Y + PosOffset);
    }

    /// <summary>Fills the rows around the player's old and new places.</summary>
    public void SpawnElements(int prevPlayerPos, int newPlayerPos)
    {
        var n = Math.Max(newPlayerPos, 1);
        var d = prevPlayerPos - n;
        for (var i = 0; i < 4; i++)
        {
            SetListElement(i, n - 4 + i);
        }

        PlaceHolder(0, 4);
        for (var i = 0; i < d; i++)
        {
            SetListElement(4 + i, n + 1 + i);
        }

        // The old place's gap follows the overtaken rows; the rows of the template come first, the gaps after them.
        PlaceHolder(1, Math.Max(d, 0) + 5);
        var below = Math.Max(d, 0) + 4;
        for (var i = 0; i < 5; i++)
        {
            SetListElement(below + i, prevPlayerPos + 1 + i);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        OnOpen = OnOpen.Without(OnScreenOpened);
        _playerScale.Kill();
        _playerScaleRet.Kill();
        _posText.Kill();
        _resText.Kill();
        _scrollMove.Kill();
    }

    protected override async Task Init()
    {
        await base.Init();
        _config = await Managers.ResolveAsync<MConfig>();
        _world = await Managers.ResolveAsync<MWorld>();
        _gui = await Contracts.All.ResolveAsync<CGUI>();
        _game = await Managers.ResolveAsync<MGame>();
        _data = await Managers.ResolveAsync<MData>();
        _analytics = await Managers.ResolveAsync<MAnalytics>();
        _performanceTuner = Lumora.ServiceLocator.Resolve<PerformanceTunerWrapper>();
        if (_config is null || _world is null || _game is null || _data is null)
        {
            return;
        }

        OnOpen += OnScreenOpened;
        NextButton?.OnClickAsObservable().Subscribe(this, static (_, screen) => screen.OnNextClicked()).AddTo(LifetimeDisposables);
        _gui?.DoFadeIn.Execute((0f, null));
        if (PlayerElement is not null)
        {
            PlayerElementStartScale = PlayerElement.Transform.LocalScale;
        }

        if (_data.Level.Value == 3)
        {
            _analytics?.SendAppMetricaGameEvent("level_4_player_show_leaderboard", null);
        }

        foreach (var row in ListElements)
        {
            row.SceneObject.SetActive(false);
        }

        TakePlaces();
        SpawnElements(_prevPlayerPos, _newPlayerPos);
        if (EmptyPos.Length > 1)
        {
            SnapTo(EmptyPos[1]);
        }

        ShowPlayer();
        var first = FirstInit;
        if (first)
        {
            await TimeSpan.FromSeconds(1.5);
        }

        AnimationSequence(_prevPlayerPos, _newPlayerPos, _prevPlayerResult, _newPlayerRes);
        _gui?.DoFadeOut.Execute((first ? 0.4f : 0f, null));
        if (_prevPlayerPos == 1 && _newPlayerPos == 1)
        {
            KeepFirstPlace();
        }

        KelmLog.Log(string.Format(CultureInfo.InvariantCulture, "Leaderboard show: Current pos: {0}, new pos: {1}, CurRes: {2}, new res: {3}", _prevPlayerPos, _newPlayerPos, _prevPlayerResult, _newPlayerRes)
            + string.Format(CultureInfo.InvariantCulture, ", PosDif:{0}, ResDif: {1}", _prevPlayerPos - _newPlayerPos, _newPlayerRes - _prevPlayerResult));
        FirstInit = false;
    }

    private static int Step(LeaderboardConfig record) =>
        record.TotalPlayersCount == 0 ? 0 : record.FirstPlaceResult / record.TotalPlayersCount;

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void TakePlaces()
    {
        _prevPlayerPos = _game!.PrevLeaderboardPos;
        _prevPlayerResult = _game.PrevLeaderboardRes;
        _newPlayerRes = _prevPlayerResult + _world!.KillsOnLevel.Value;
        _newPlayerPos = NewPlace(Record, _newPlayerRes);
    }

    private void ShowPlayer()
    {
        if (PlayerElement is { } player)
        {
            if (player.Icon is not null && Record.Flags.Count > 9)
            {
                player.Icon.Sprite = Record.Flags[9];
            }

            SetText(player.Position, "#" + _prevPlayerPos.ToString(CultureInfo.InvariantCulture));
            SetText(player.Score, _prevPlayerResult.ToString(CultureInfo.InvariantCulture));
            if (player.DirectionIcon is not null)
            {
                player.DirectionIcon.Color = Color.White;
            }
        }

        NextButton?.SceneObject.SetActive(false);
    }

    private void PlaceHolder(int index, int childIndex)
    {
        if (index >= EmptyPos.Length)
        {
            return;
        }

        EmptyPos[index].SceneObject.SetActive(true);
        EmptyPos[index].SetSiblingIndex(childIndex);
    }

    private void KeepFirstPlace()
    {
        if (PlayerElement is not null && playerPosParent is not null)
        {
            PlayerElement.Transform.SetParent(playerPosParent, false);
            PlayerElement.Transform.SetSiblingIndex(1);
        }

        if (EmptyPos.Length > 2)
        {
            EmptyPos[0].SceneObject.SetActive(false);
            EmptyPos[1].SceneObject.SetActive(false);
            EmptyPos[2].SceneObject.SetActive(true);
            EmptyPos[2].SetAsFirstSibling();
        }
    }

    private void AnimationSequence(int prevPlayerPos, int newPlayerPos, int prevPlayerResult, int newPlayerRes)
    {
        if (prevPlayerPos == 1 && newPlayerPos == 1)
        {
            if (ScrollRect?.Content is { } content)
            {
                content.AnchoredPosition = StayFirstContentPosition;
            }

            UiSystem.Of(Engine).Refresh();
            Tweens.DelayedCall(2f, ShowNextButton, ignoreTimeScale: true).SetTarget(this);
            return;
        }

        if (PlayerElement is not { } player)
        {
            ShowNextButton();
            return;
        }

        var record = Record;
        _playerPos = prevPlayerPos;
        _playerRes = prevPlayerResult;
        _playerScale = player.Transform.ScaleTo(Vector3.One, record.PlayerScaleTime);
        _posText = Tweens.To(this, static s => s._playerPos, static (s, v) => s.ShowCountedPlace(v), newPlayerPos, record.PlayerTextTime);
        _resText = Tweens.To(this, static s => s._playerRes, static (s, v) => s.ShowCountedScore(v), newPlayerRes, record.PlayerTextTime);
        var sequence = Tweens.Sequence().Append(_playerScale).Append(_posText).Join(_resText);
        if (ScrollRect?.Content is { } scrolled && EmptyPos.Length > 0)
        {
            _scrollMove = scrolled.AnchorTo(GetAnchoredPos(EmptyPos[0]), record.PlayerScrollTime);
            sequence.Join(_scrollMove);
        }

        _playerScaleRet = player.Transform.ScaleTo(PlayerElementStartScale, record.PlayerScaleTime);
        _leaderboardMove = sequence.Append(_playerScaleRet)
            .OnComplete(() => Tweens.DelayedCall(record.NextButtonShowDelay, ShowNextButton, ignoreTimeScale: true).SetTarget(this));
    }

    private void ShowCountedPlace(float value)
    {
        _playerPos = value;
        SetText(PlayerElement?.Position, "#" + ((int)MathF.Ceiling(value)).ToString(CultureInfo.InvariantCulture));
    }

    private void ShowCountedScore(float value)
    {
        _playerRes = value;
        SetText(PlayerElement?.Score, ((int)MathF.Ceiling(value)).ToString(CultureInfo.InvariantCulture));
    }

    private void ShowNextButton()
    {
        if (IsDestroyed)
        {
            return;
        }

        NextButton?.SceneObject.SetActive(true);
        CanvasGroup.Interactable = true;
    }

    private void OnNextClicked()
    {
        if (_game is null || _data is null)
        {
            return;
        }

        var level = _game.IsLastRoundWin ? _data.Level.Value : _data.Level.Value + 1;
        _analytics?.SendAppMetricaGameEvent("leaderboard_tap", new Dictionary<string, object> { ["level_number"] = level });
        _ = _game.OpenLobby();
    }

    private void OnScreenOpened()
    {
        var level = (_data?.Level.Value ?? 0) + (_data?.LastLevelWon.Value == false ? 1 : 0);
        ScreenAnnotations.Report(_performanceTuner, LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner.Screen.Leaderboard, GameState.Menu, level);
    }

    private sealed class FirstShowing
    {
        public bool Pending = true;
    }
}
