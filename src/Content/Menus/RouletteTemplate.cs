using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Menus;

/// <summary>
/// The spin-wheel screen: the screen's coins counter at the top, the wheel with its turning shine, hub and pointer,
/// and under it the free spin button or, while the cooldown runs, the video button with the time left.
/// </summary>
public static class RouletteTemplate
{
    /// <summary>The prizes, slot i being i slot angles clockwise from the pointer (the wheel picture's sector i).</summary>
    public static readonly int[] Rewards = { 100, 250, 50, 500, 150, 1000, 75, 2500 };

    private const float WheelSize = 760f, SlotRadius = 232f, SpinButtonHeight = 170f;

    public static RouletteScreen Build(UiKit ui)
    {
        var parts = ui.Screen<RouletteScreen>("RouletteScreen", new ScreenLook("Lucky wheel", Width: 980f, Height: 1400f, Panel: PanelStyle.Purple, Ribbon: WidgetColor.Green));
        var screen = parts.Screen;
        screen.GameObject.AddComponent<CooldownTimer>();
        screen.CoinsParameter = ui.ValueLabel(parts.Body, "Coins", Place.Top(0f, 360f, 96f), InterfaceIcon.Coin);
        screen._spinRoulette = Wheel(ui, parts.Body);

        var buttons = Place.Bottom(10f, 600f, SpinButtonHeight);
        screen._spinButton = ui.Button(parts.Body, "SpinButton", buttons, ButtonLook.Wide(WidgetColor.Green, "spin", InterfaceIcon.Spin));
        var video = ui.Button(parts.Body, "SpinVideoButton", buttons, new ButtonLook(WidgetColor.Orange, ButtonShape.Wide, InterfaceIcon.Video));
        // Two lines where the caption goes: what the button does, and under it the time until the next free spin.
        float h = SpinButtonHeight;
        (_, screen._cooldownText) = ButtonLines.Add(ui, video, h, ui.Term("Spin again"), TextStyle.Caption.Sized(h * 0.3f), TextStyle.Note.Sized(h * 0.26f).Coloured(UiColors.Sun));
        video.GameObject.SetActive(false);
        screen._spinVideoButton = video;
        // The cover is the last thing drawn: while the wheel turns it takes every touch, the cross's included.
        screen._coverPanel!.Transform.SetAsLastSibling();
        return screen;
    }

    /// <summary>The wheel: its children are exactly the prize slots, in angle order.</summary>
    private static SpinRoulette Wheel(UiKit ui, Transform body)
    {
        var art = ui.Art.Wheel;
        var root = ui.Node(body, "Roulette", Place.Top(190f, WheelSize, WheelSize));
        var roulette = root.AddComponent<SpinRoulette>();
        var shine = ui.Picture(root.Transform, "Shine", Place.Centre(0f, 0f, WheelSize * 1.3f, WheelSize * 1.3f), art.Shine);
        shine.Color = UiColors.Sun.WithAlpha(0.8f);
        roulette._radialShine = shine.GameObject;
        var wheel = ui.Picture(root.Transform, "Wheel", Place.Fill(), art.Wheel);
        roulette._wheel = wheel.GameObject;
        ui.Picture(root.Transform, "Hub", Place.Centre(0f, 0f, 150f, 150f), art.Hub);
        ui.Picture(root.Transform, "Pointer", Place.Top(-70f, 130f, 130f), art.Pointer);
        var coin = ui.Icon(null, "FlyingCoin", Place.Centre(0f, 0f, 84f, 84f), InterfaceIcon.Coin).GameObject;
        for (int i = 0; i < Rewards.Length; i++) roulette._slots.Add(Slot(ui, wheel.Transform, i, coin));
        roulette._changeDirection = true;
        roulette._wheelIdleSpeed = 14f;
        roulette._spinAmount = 5;
        roulette._spinTime = 4.5f;
        roulette._spinSound = ui.Content.Sounds.Spin;
        return roulette;
    }

    private static SpinRouletteSlot Slot(UiKit ui, Transform wheel, int index, GameObject coin)
    {
        float angle = index * 360f / Rewards.Length;
        float radians = angle * MathF.PI / 180f;
        var place = Place.Centre(MathF.Sin(radians) * SlotRadius, MathF.Cos(radians) * SlotRadius, 190f, 170f);
        var node = ui.Node(wheel, $"Slot{index}", place);
        // Turned with its sector, so the prize reads outwards from the hub.
        node.Transform.LocalRotation = Rotations.AboutZ(-angle);
        var slot = node.AddComponent<SpinRouletteSlot>();
        slot._rewardValue = Rewards[index];
        slot._animationTime = 1f;
        slot._coinUI = coin;
        slot._spawnPosition = ui.Icon(node.Transform, "Coin", Place.Top(0f, 74f, 74f), InterfaceIcon.Coin).Transform;
        slot._rewardText = ui.Label(node.Transform, "Reward", Place.Bottom(6f, 190f, 80f), "", TextStyle.Caption.Sized(56f));
        return slot;
    }
}
