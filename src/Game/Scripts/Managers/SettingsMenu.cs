/*
 * Keeps the on/off pictures of three settings buttons in step with the mute flags held by
 * PlayerData. Start finds each button's Image, paints it from the saved flag and subscribes the
 * click handlers; a handler then flips its flag and repaints from what PlayerData reports back.
 * PlayerData.Instance has to exist before Start runs.
 */
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The sound, music and vibration toggles and the rate button of the settings panel.</summary>
public sealed class SettingsMenu : Behaviour
{
    public Button? _soundsButton;
    public Button? _musicButton;
    public Button? _vibrationsButton;
    public Button? _rateUsButton;
    public Sprite? turnedOnButtonSprite;
    public Sprite? turnedOffButtonSprite;
    private Image? sound;
    private Image? music;
    private Image? vibrations;

    protected override void Start()
    {
        vibrations = _vibrationsButton?.GetComponent<Image>();
        sound = _soundsButton?.GetComponent<Image>();
        music = _musicButton?.GetComponent<Image>();
        var data = PlayerData.Instance!;
        Show(vibrations, data.VibrationsMuted());
        Show(sound, data.SoundsMuted());
        Show(music, data.MusicMuted());
        _soundsButton?.OnClick.AddListener(SwitchSound);
        _vibrationsButton?.OnClick.AddListener(SwitchVibrations);
        _rateUsButton?.OnClick.AddListener(RateUs);
        _musicButton?.OnClick.AddListener(SwitchMusic);
    }

    public void SwitchSound()
    {
        var data = PlayerData.Instance!;
        data.MuteSounds(!data.SoundsMuted());
        Show(sound, data.SoundsMuted());
    }

    public void SwitchVibrations()
    {
        var data = PlayerData.Instance!;
        data.MuteVibrations(!data.VibrationsMuted());
        Show(vibrations, data.VibrationsMuted());
    }

    public void SwitchMusic()
    {
        var data = PlayerData.Instance!;
        bool muted = !data.MusicMuted();
        data.MuteMusic(muted);
        // SoundManager reads the saved music flag only in Initialize, so the music source has to
        // be told of the change here; one-shot sounds need no such call because PlaySound checks
        // their flag each time.
        SoundManager.Instance?.MuteMusic(muted);
        Show(music, data.MusicMuted());
    }

    private void RateUs() => GameManager.Instance?.RateUs();

    private void Show(Image? image, bool muted)
    {
        // The flag means muted, so true picks the turned-off sprite. A button without an Image
        // still switches its setting.
        if (image is not null) image.Sprite = muted ? turnedOffButtonSprite : turnedOnButtonSprite;
    }
}
