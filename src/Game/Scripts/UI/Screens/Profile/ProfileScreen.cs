using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// The profile: the name shown in the league table and the avatar. The name is saved only by the main button;
/// the avatar is saved at each selection, so the close cross keeps a new avatar and drops a newly typed name.
/// </summary>
public sealed class ProfileScreen : LabelScreenRibbon
{
    public InputField? _inputField;
    public AvatarPicker? _avatarPicker;
    private string _playerName = "";

    public override void Initialize()
    {
        InitializeBase();
        _playerName = PlayerData.Instance!.GetPlayerName();
        if (_inputField?.Placeholder is Text placeholder)
        {
            // The name is the player's own text: tags in it are shown as typed, never rendered.
            placeholder.RichText = false;
            placeholder.Value = _playerName;
        }
        MajorButton?.AddListener(Save);
        _avatarPicker?.Initialize();
    }

    /// <summary>Keeps the text of the name input as the name to save (the input's events call it).</summary>
    public void ReadInput(string name) => _playerName = name;

    /// <summary>Stores the name exactly as typed (an empty or blank one too: the labels draw it as it is).</summary>
    public void Save()
    {
        PlayerData.Instance!.SetPlayerName(_playerName);
        GameManager.Instance?.UpdatePlayerName();
        OnClose();
    }
}
