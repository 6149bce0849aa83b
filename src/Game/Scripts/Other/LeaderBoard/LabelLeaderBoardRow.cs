using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>One row of the league table: place, avatar in its frame, name and trophies; the player's row is highlighted.</summary>
public sealed class LabelLeaderBoardRow : Behaviour
{
    public Text? _place;
    public Image? _backgroundImage;
    public Image? _avatarFrame;
    public Image? _avatar;
    public Text? _name;
    public Text? _cupsAmount;
    public GameObject? _playerHighlighting;

    public void Initialize(int place, Color color, Sprite? frame, Sprite? avatar, string? name, int cupsAmount, bool isPlayer)
    {
        if (_place is not null) _place.Value = "#" + NumberText.Int(place);
        if (_backgroundImage is not null) _backgroundImage.Color = color;
        if (_avatarFrame is not null)
        {
            _avatarFrame.Color = color;
            _avatarFrame.Sprite = frame;
        }
        if (_avatar is not null) _avatar.Sprite = avatar;
        if (_name is not null)
        {
            // Names are typed by players: tags in them show as typed.
            _name.RichText = false;
            _name.Value = name ?? "";
        }
        if (_cupsAmount is not null) _cupsAmount.Value = NumberText.Int(cupsAmount);
        _playerHighlighting?.SetActive(isPlayer);
    }
}
