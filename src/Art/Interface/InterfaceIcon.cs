/*
 * Names the square icons; the numbers follow the order, Coin 0 to SuperAbility 26, so inserting a
 * member renumbers those after it.
 */
namespace PuzzleDuel.Art.Interface;

/// <summary>The square icons of the interface.</summary>
public enum InterfaceIcon
{
    Coin,
    Trophy,
    Gear,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    VibrationOn,
    VibrationOff,
    Restart,
    Home,
    Profile,
    Spin,
    Leaderboard,
    Lock,
    Close,
    Badge,
    HandPointer,
    Play,
    Battle,
    Video,
    Star,
    Check,
    Health,
    Attack,
    Poison,
    SuperAbility,
}
