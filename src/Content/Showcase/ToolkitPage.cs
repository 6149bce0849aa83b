/*
 * Fills one showcase page with live interface components, each held in a state worth looking at.
 * Build lays out six titled cards and hands the area inside each to one private method, which
 * creates its components there and drives them through their own calls. The methods share only the
 * UiKit and the Forever delay, so one card's content can change without touching another's. The
 * page must already belong to a live world, because Effects takes its prefabs from there.
 */
using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Scenes;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Showcase;

/// <summary>
/// The interface toolkit's components, each put into its states through its own operations: a ribbon screen,
/// button states, value labels, fill bars, slot locks, floating texts, a tip and confetti.
/// </summary>
internal static class ToolkitPage
{
    /// <summary>Long enough that the timed components hold still for a picture.</summary>
    private const float Forever = 1e6f;

    public static void Build(UiKit ui, Transform page)
    {
        // Cards are placed by hand on a page about 1080 wide: two of 510 leave 20 between them,
        // and each band starts 10 below the card above (580 + 170 + 10 = 760). A taller card means
        // moving those under it.
        ScreenBase(ui, ShowcaseScene.Card(ui, page, "Screen base", Place.TopLeft(20f, 10f, 510f, 560f)));
        Buttons(ui, ShowcaseScene.Card(ui, page, "Button states", Place.TopRight(20f, 10f, 510f, 560f)));
        Values(ui, ShowcaseScene.Card(ui, page, "Value labels", Place.TopBand(580f, 170f, 20f)));
        Bars(ui, ShowcaseScene.Card(ui, page, "Fill bars", Place.TopBand(760f, 300f, 20f)));
        Slots(ui, ShowcaseScene.Card(ui, page, "Slot locks", Place.TopBand(1070f, 330f, 20f)));
        Effects(ui, ShowcaseScene.Card(ui, page, "Floating texts, tip, confetti", Place.TopBand(1410f, 330f, 20f)));
    }

    private static void ScreenBase(UiKit ui, Transform body)
    {
        // The actions and the paragraph go onto the template before it is instantiated, so that
        // the copy carries them.
        var template = ui.Screen<RateUsScreen>("RibbonScreen", new ScreenLook("Rate us", Width: 860f, Height: 760f, Panel: PanelStyle.Purple));
        ui.Actions(template, ButtonLook.Wide(WidgetColor.Green, "Rate", InterfaceIcon.Star), ButtonLook.Wide(WidgetColor.Blue, "Menu"));
        ui.Paragraph(template.Body, "Message", Place.Fill(), "RateUsText");
        // The card's body is 462 by 470 (510 less 48, 560 less 90), so a 1000 square scaled by
        // 0.46 takes 460 and just fits.
        var holder = ui.Node(body, "Thumbnail", Place.Centre(0f, 0f, 1000f, 1000f));
        holder.Transform.LocalScale = new Vector3(0.46f);
        EngineObject.Instantiate(template.Screen, holder.Transform).Initialize(() => { }, () => { });
    }

    private static void Buttons(UiKit ui, Transform body)
    {
        ui.Button(body, "Normal", Place.TopLeft(10f, 10f, 440f, 96f), ButtonLook.Wide(WidgetColor.Green, "Puzzles", InterfaceIcon.Play));
        ui.Button(body, "Locked", Place.TopLeft(10f, 122f, 440f, 96f), ButtonLook.Wide(WidgetColor.Orange, "Upgrade", InterfaceIcon.Star)).UnlockButton(99);
        ui.Button(body, "ComingSoon", Place.TopLeft(10f, 234f, 440f, 96f), ButtonLook.Wide(WidgetColor.Purple, "Store", InterfaceIcon.Profile)).ConimgSoon(true);
        // A square button's lock text stands out to its right, over the free space before the badged button.
        ui.Button(body, "LockedSquare", Place.BottomLeft(10f, 16f, 100f, 100f), ButtonLook.Square(WidgetColor.Purple, InterfaceIcon.Leaderboard)).UnlockButton(99);
        ui.Button(body, "Badge", Place.BottomLeft(350f, 16f, 100f, 100f), ButtonLook.Square(WidgetColor.Purple, InterfaceIcon.Spin)).SetNotification(true);
    }

    private static void Values(UiKit ui, Transform body)
    {
        ui.ValueLabel(body, "Coins", Place.Left(40f, 300f, 80f), InterfaceIcon.Coin).SetText(12450);
        // The shift of 20 evens the gaps: in a body 992 wide the three span 40 to 340, 386 to 646
        // and 692 to 972, 46 apart.
        ui.ValueLabel(body, "Trophies", Place.Centre(20f, 0f, 260f, 80f), InterfaceIcon.Trophy).SetText(320);
        ui.ValueButton(body, "Button", Place.Right(20f, 280f, 80f), InterfaceIcon.Health).SetText("45/100");
    }

    private static void Bars(UiKit ui, Transform body)
    {
        ui.FillBar<LabelFillBar>(body, "Progress", Place.TopLeft(0f, 0f, 470f, 56f), BarKind.Progress).RefreshProgress(3, 8, ui.Term("progress:"));
        var health = ui.FillBar<LabelHealthBar>(body, "Health", Place.TopRight(0f, 0f, 470f, 56f), BarKind.Health);
        // Set before Refresh, so the long delay is in place when the bar gets its first value.
        health._disappearDelay = Forever;
        health.Refresh(80, 100);
        ui.FillBar<LabelFillBar>(body, "Tinted", Place.TopLeft(0f, 80f, 470f, 56f), BarKind.Tintable).Initialize(2, 5, UiColors.Teal);
        ui.FillBar<LabelFillBar>(body, "Empty", Place.TopRight(0f, 80f, 470f, 56f), BarKind.Progress).Refresh(0, 10);
        var sectors = ui.SectoralBar(body, "Sectoral", Place.BottomBand(0f, 60f, 160f), UiColors.Sky);
        // Five sectors are set up first, then three are made active; the note beside the bar
        // repeats these numbers as plain text and must change with them.
        sectors.Initialize(5);
        sectors.SetActiveSectors(3);
        ShowcaseScene.Note(ui, body, Place.BottomLeft(0f, 10f, 150f, 40f), "sectoral 3/5");
    }

    private static void Slots(UiKit ui, Transform body)
    {
        var picture = ui.Art.Icons[InterfaceIcon.Profile];
        // Open has the same kind as Level, so the Unlocked flag alone sets them apart; it also
        // decides which slot is selected.
        var kinds = new (string Name, bool Unlocked, SlotOpenType Kind)[]
        {
            ("Coins", false, SlotOpenType.Coins), ("Video", false, SlotOpenType.Ads), ("Level", false, SlotOpenType.Level), ("Open", true, SlotOpenType.Level),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            var slot = ui.Slot(body, kinds[i].Name, Place.Left(20f + i * 250f, 210f, 210f, 10f));
            slot.Initialize(kinds[i].Unlocked, kinds[i].Kind, 500, 5, picture, null);
            slot.SetSelected(kinds[i].Unlocked);
        }
    }

    private static void Effects(UiKit ui, Transform card)
    {
        var body = ShowcaseScene.Well(ui, card);
        var assets = GameAssets.GetInstance(body.World!);
        var floating = EngineObject.Instantiate(assets!.pfFloatingText!, body).GetComponent<FloatingText>()!;
        floating.RectTransform!.AnchoredPosition = new Vector2(-360f, 50f);
        floating.ShowText("+25", UiColors.Sun, Forever, 0.3f, 0.3f, Vector3.UnitY);
        var damage = EngineObject.Instantiate(assets.pfDamageText!, body).GetComponent<FloatingText>()!;
        damage.RectTransform!.AnchoredPosition = new Vector2(-360f, -60f);
        damage.ShowText("-12", UiColors.Coral, Forever, 0.3f, 0.3f, Vector3.UnitY);

        var tips = ui.Node(body, "Tips", Place.Centre(150f, -10f, 640f, 220f));
        // The holder child exists before the manager is added and initialised, and the tip is
        // shown only after that; keep this order.
        ui.Node(tips.Transform, "TipHolder", Place.Fill());
        var manager = tips.AddComponent<TipsManager>();
        manager.Initialize();
        manager.Show(ui.TipTemplate("Tip", new TipView { text = "LevelCompletedTip", сolor = UiColors.Sun, showTime = Forever }));
        // Fired straight up, the fastest piece climbs 620² / (2 × 800), about 240, which is the
        // height of this well.
        ShowcaseScene.Confetti(ui, body, Place.BottomBand(0f, 20f));
    }
}
