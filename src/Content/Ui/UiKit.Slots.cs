/*
 * Builds a selectable slot as one object tree and hands its parts to the LabelSlot component on
 * the root. The face, selection frame and lock layer are stacked in creation order, so the lock
 * layer covers the picture. Every inner measure is a fraction of the slot's shorter side, which
 * lets one layout serve slots of different sizes.
 */
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

public sealed partial class UiKit
{
    /// <summary>
    /// A selectable slot (<see cref="LabelSlot"/> beside its <see cref="LabelButton"/>): a framed picture, the
    /// selection glow, and under the lock root the three locks (a price with a coin, a video, a level).
    /// </summary>
    public LabelSlot Slot(Transform? parent, string name, Place place)
    {
        var face = Picture(parent, name, place, Art.Panels.CharacterSlot, catchesTouches: true);
        var go = face.GameObject;
        var engineButton = go.AddComponent<Button>();
        go.AddComponent<LabelButton>()._button = engineButton;
        var slot = go.AddComponent<LabelSlot>();
        // The shorter side keeps icons square in an oblong slot: at 200 by 160, s is 160 and the
        // coin is 67.2 each way.
        float s = MathF.Min(place.Size.X, place.Size.Y);
        var picture = Picture(go.Transform, "Picture", Place.Inset(s * 0.12f), Art.Icons[InterfaceIcon.Profile]);
        picture.PreserveAspect = true;
        slot._image = picture;
        // The negative inset pushes the frame outside the face, by 9 on each side when s is 100.
        var frame = Picture(go.Transform, "Selected", Place.Inset(-s * 0.09f), Art.Panels.SelectedFrame).GameObject;
        frame.SetActive(false);
        slot._selectedFrame = frame;

        var lockRoot = Layer(go.Transform, "Lock");
        // Reusing the face's sprite makes the tint follow the slot's outline; it is added before
        // the lock layers so their icons draw over it.
        Picture(lockRoot.Transform, "Shade", Place.Fill(), Art.Panels.CharacterSlot).Color = UiColors.LockShade;
        slot._lockNull = lockRoot.Transform;

        var coins = Layer(lockRoot.Transform, "CoinsLock");
        Icon(coins.Transform, "Coin", Place.Centre(0, s * 0.1f, s * 0.42f, s * 0.42f), InterfaceIcon.Coin);
        var pricePill = Picture(coins.Transform, "PricePill", Place.Bottom(s * 0.08f, s * 0.8f, s * 0.24f), Art.Panels.ValuePill);
        slot._coinsLockText = Label(pricePill.Transform, "Price", Place.Inset(4), "0", TextStyle.Value.Sized(s * 0.15f));
        slot._coinsLock = coins.Transform;

        var video = Layer(lockRoot.Transform, "VideoLock");
        Icon(video.Transform, "Video", Place.Centre(0, 0, s * 0.5f, s * 0.5f), InterfaceIcon.Video);
        slot._videoLock = video.Transform;

        var level = Layer(lockRoot.Transform, "LevelLock");
        Icon(level.Transform, "Lock", Place.Centre(0, s * 0.14f, s * 0.4f, s * 0.4f), InterfaceIcon.Lock);
        var levelText = Label(level.Transform, "Text", Place.Bottom(s * 0.06f, s * 0.9f, s * 0.32f), "", TextStyle.Note.Sized(s * 0.13f));
        // Labels are built as a single line, so wrapping has to be switched on afterwards.
        levelText.WrapText = true;
        slot._levelLockText = levelText;
        slot._levelLock = level.Transform;
        return slot;
    }
}
