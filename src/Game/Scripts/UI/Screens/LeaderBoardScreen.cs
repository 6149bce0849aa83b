using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The league table: the league's cup, colour and name, and a window of about twenty rows around the player, whose
/// own row takes the slot of the nearest simulated player. After a win an entry animation lifts the player's row
/// out of the list, slides the list underneath it and lets the row settle back into its slot.
/// </summary>
public sealed class LeaderBoardScreen : LabelScreenRibbon
{
    public AvatarsView? _avatarsView;
    public LeagueView[] _leaguesViews = Array.Empty<LeagueView>();
    public Image? _leagueImage;
    public Image? _screenFrame;
    public Text? _leagueName;
    public RectTransform? _playersList;
    public LabelLeaderBoardRow? _leaderBoardRowPrefab;
    public LabelLeaderBoardRow? _leaderBoardRowEmptyPrefab;
    public LabelButton? _questionButton;
    public GameObject? _questionTip;
    private readonly float _questionTipShowTime = 3f;
    private readonly int _showFakePlayersAmount = 20;
    private LeaderBoard? _leaderBoard;
    private LeagueView? _currentLeagueView;
    private LabelLeaderBoardRow? _playerRow;

    /// <summary>Builds the screen; without a major action the major button closes it; with <paramref name="animate"/> the entry animation runs.</summary>
    public void Initialize(Action? majorAction, Action? minorAction, bool animate)
    {
        Initialize(majorAction, minorAction);
        StartCoroutine(animate ? StartAnimationIE() : ShowPlayerRowIE());
    }

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        // Opened after a win the screen is the level's last step: its cross leads on like the major button, or the
        // player would be left on the ended level with nothing but the settings button.
        if (mjorAction is not null) Cross?.AddListener(mjorAction);
        mjorAction ??= OnClose;
        InitializeActions(mjorAction, minorAction);
        _leaderBoard = GetComponent<LeaderBoard>() ?? GameObject.AddComponent<LeaderBoard>();
        _leaderBoard.Initialize(_avatarsView);
        var league = _leaderBoard.GetLeagueType();
        _currentLeagueView = (int)league < _leaguesViews.Length ? _leaguesViews[(int)league] : null;
        if (_currentLeagueView is null) Log.Error($"LeaderBoardScreen: no view for the {league} league.");
        else ShowLeague(_currentLeagueView);
        if (league == LeagueType.Gold) _questionButton?.GameObject.SetActive(false);
        else _questionButton?.AddListener(ShowTip);
        UpdateLeaderBoard();
    }

    public LabelLeaderBoardRow? PlayerRow => _playerRow;

    /// <summary>Creates the rows: N around the player (N + 1 when the player is far from both ends), top to bottom.</summary>
    public void UpdateLeaderBoard()
    {
        if (_leaderBoard is null) return;
        int p = _leaderBoard.GetCurrentPlayerIndex();
        int last = _leaderBoard.GetFakePlayersCount() - 1;
        int n = _showFakePlayersAmount, h = n / 2;
        int start = Math.Max(p - h, 0), end = Math.Min(p + h, last);
        if (end - start + 1 < n)
        {
            if (p - h <= 0)
            {
                start = 0;
                end = Math.Min(n - 1, last);
            }
            else if (p + h >= last)
            {
                start = Math.Max(end - n + 1, 0);
            }
        }
        for (int i = start; i <= end; i++)
        {
            var record = _leaderBoard.GetFakePlayerAt(i);
            if (record is null) continue;
            if (i == p) AddPlayerRow(record.place);
            else AddRow(record);
        }
    }

    public void StartAnimation() => StartCoroutine(StartAnimationIE());

    private void ShowLeague(LeagueView view)
    {
        if (_leagueImage is not null) _leagueImage.Sprite = view.cupSprite;
        if (_screenFrame is not null) _screenFrame.Color = view.color;
        if (_leagueName is not null) _leagueName.Value = LocalizationManager.Instance?.GetTranslation(view.leagueName) ?? view.leagueName;
    }

    private void AddRow(FakePlayer player)
    {
        var row = CreateRow();
        row?.Initialize(player.place, _currentLeagueView?.colorRowBot ?? Color.White, _currentLeagueView?.frameSprite,
            _avatarsView?.SpriteAt(player.avatarIndex), player.playerName, player.trophies, false);
    }

    private void AddPlayerRow(int place)
    {
        _playerRow = CreateRow();
        var data = PlayerData.Instance!;
        int avatar = data.GetPlayerAvatarIndex();
        string name = data.GetPlayerName();
        int trophies = data.GetTrophiesAmount();
        _playerRow?.Initialize(place, _currentLeagueView?.colorRowPlayer ?? Color.White, _currentLeagueView?.frameSprite,
            _avatarsView?.SpriteAt(avatar), name, trophies, true);
    }

    private LabelLeaderBoardRow? CreateRow() =>
        _leaderBoardRowPrefab is null || _playersList is null ? null : EngineObject.Instantiate(_leaderBoardRowPrefab, _playersList);

    private void ShowTip()
    {
        _questionTip?.SetActive(true);
        Invoke(HideTip, _questionTipShowTime);
    }

    private void HideTip() => _questionTip?.SetActive(false);

    /// <summary>Once the rows are laid out, the list rests where the player's row is in view.</summary>
    private IEnumerator ShowPlayerRowIE()
    {
        yield return WaitForEndOfFrame.Instance;
        if (_playersList is not null) _playersList.AnchoredPosition = RestPosition();
    }

    /// <summary>The player's row, enlarged, stays on screen while the list slides under it; then it settles back into its slot.</summary>
    private IEnumerator StartAnimationIE()
    {
        yield return WaitForEndOfFrame.Instance;
        if (_playersList is null || _playerRow is null || _playersList.Parent is not { } holder) yield break;
        var scroll = holder.GameObject.GetComponent<ScrollRect>();
        if (scroll is not null) scroll.Enabled = false;
        var rest = RestPosition();
        _playersList.AnchoredPosition = rest;
        var row = _playerRow.Transform;
        int slot = row.GetSiblingIndex();
        var placeholder = _leaderBoardRowEmptyPrefab is null ? null : EngineObject.Instantiate(_leaderBoardRowEmptyPrefab, _playersList);
        placeholder?.Transform.SetSiblingIndex(slot);
        row.SetParent(holder, true);
        row.LocalScale = new Vector3(1.3f);
        _playersList.AnchoredPosition = rest + new Vector2(0f, _playersList.Rect.Height / 2f);
        _playersList.AnchorMoveTo(rest, 1.75f).OnComplete(() => row.ScaleTo(1f, 0.25f).SetEase(Ease.OutSine));
        yield return new WaitForSeconds(2.0f);
        if (placeholder is not null) EngineObject.Destroy(placeholder.GameObject);
        row.SetParent(_playersList, true);
        row.SetSiblingIndex(slot);
        if (scroll is not null) scroll.Enabled = true;
    }

    /// <summary>
    /// Where the list rests: with the player's row in the middle of the view as far as the list reaches. The rows
    /// around the player are taller than the view, and the player's row may be any of them (the last one for a
    /// new player at the bottom of a league), so a list resting at its top could hide the player.
    /// </summary>
    private Vector2 RestPosition()
    {
        var list = _playersList!;
        if (_playerRow?.RectTransform is not { } row || list.Parent is not RectTransform view) return list.AnchoredPosition;
        var viewRect = view.Rect;
        var (listBottom, listTop) = VerticalSpan(list, view);
        var (rowBottom, rowTop) = VerticalSpan(row, view);
        float shift = viewRect.Center.Y - (rowBottom + rowTop) / 2f;
        // The list keeps covering the view: its top never below the view's top, its bottom never above the view's bottom.
        float lowest = viewRect.YMax - listTop;
        float highest = listTop - listBottom > viewRect.Height ? viewRect.YMin - listBottom : lowest;
        shift = MathUtil.Clamp(shift, lowest, highest);
        return list.AnchoredPosition + new Vector2(0f, shift);
    }

    /// <summary>The bottom and top of a rectangle in the local space of another.</summary>
    private static (float Bottom, float Top) VerticalSpan(RectTransform rect, Transform space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float bottom = space.InverseTransformPoint(corners[0]).Y, top = space.InverseTransformPoint(corners[1]).Y;
        return (MathF.Min(bottom, top), MathF.Max(bottom, top));
    }
}
