/*
 * Paints six fixed screen layouts from the shared ArtFixture art and saves them as PNGs. The test
 * method passes each layout method to Write, which supplies a scaled canvas so that layouts use
 * 1080x1920 coordinates. They paint back to front, background first, and call Draw for sprites and
 * Text for captions; TopBar is shared by the main menu and the wheel screen. Draw fills the
 * _images cache through ContactSheet.ToImage, so a texture used on several screens is converted
 * once. Positions are plain numbers, so moving a panel means moving what lies on it.
 */
using PuzzleDuel.Art.Backgrounds;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests.Interface;

/// <summary>
/// Not a check but a tool: with PD_ART_SHEETS naming a folder, lays the pictures out as the game's screens
/// would (stretching nine-slices, placeholder captions) so that the set can be judged together.
/// </summary>
public sealed class ScreenMockups
{
    private readonly Dictionary<Texture, SKImage> _images = new();

    [EnvironmentFact("PD_ART_SHEETS")]
    public void Writes_screen_mockups_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_ART_SHEETS")!;
        var art = ArtFixture.Interface;
        var bg = ArtFixture.Backgrounds;
        Write(Path.Combine(folder, "mock-menu.png"), c => MainMenu(c, art, bg));
        Write(Path.Combine(folder, "mock-battle.png"), c => Battle(c, art, bg));
        Write(Path.Combine(folder, "mock-settings.png"), c => Settings(c, art, bg));
        Write(Path.Combine(folder, "mock-leaderboard.png"), c => Leaderboard(c, art, bg));
        Write(Path.Combine(folder, "mock-wheel.png"), c => Wheel(c, art, bg));
        Write(Path.Combine(folder, "mock-win.png"), c => Win(c, art, bg));
    }

    /// <summary>
    /// Halves the scale, so a layout's point (1080, 1920) lands on the corner of the 540x960
    /// picture. File.Create makes no folders, so the target folder must exist.
    /// </summary>
    private void Write(string path, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(540, 960);
        // The canvas is closed before encoding, so its drawing is finished when the bitmap is
        // read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(0.5f);
            paint(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    private void MainMenu(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.MainMenu, new SKRect(0, 0, 1080, 1920));
        TopBar(c, art);
        float y = 1500;
        Draw(c, art.Buttons.Button(WidgetColor.Green), new SKRect(240, y, 840, y + 190));
        Draw(c, art.Icons[InterfaceIcon.Play], new SKRect(290, y + 30, 410, y + 150));
        Text(c, "PLAY", 600, y + 120, 72);
        Draw(c, art.Buttons.Button(WidgetColor.Blue), new SKRect(240, y + 220, 840, y + 380));
        Draw(c, art.Icons[InterfaceIcon.Battle], new SKRect(290, y + 240, 400, y + 350));
        Text(c, "BATTLE", 610, y + 325, 60);
        float x = 40;
        foreach (var icon in new[] { InterfaceIcon.Spin, InterfaceIcon.Leaderboard, InterfaceIcon.Profile })
        {
            Draw(c, art.Buttons.SquareButton(WidgetColor.Purple), new SKRect(x, 300, x + 160, 460));
            Draw(c, art.Icons[icon], new SKRect(x + 25, 320, x + 135, 430));
            x += 180;
        }
        // Straddles the top-right corner of the first shortcut, which ends at x 200 and starts at
        // y 300, so it has to come after the loop.
        Draw(c, art.Icons[InterfaceIcon.Badge], new SKRect(150, 285, 210, 345));
        Draw(c, art.Panels.Panel(PanelStyle.Paper), new SKRect(560, 560, 1040, 760));
        Text(c, "Tip: drag pieces", 800, 680, 40, dark: true);
        Draw(c, art.Icons[InterfaceIcon.HandPointer], new SKRect(700, 900, 900, 1100));
    }

    private void TopBar(SKCanvas c, InterfaceArt art)
    {
        Draw(c, art.Panels.ValuePill, new SKRect(60, 70, 400, 160));
        // The icon overhangs the pill's left end and reaches to x 160, so the amount is centred on
        // what is left: (160 + 400) / 2 = 280. The second pill does the same with (560 + 760) / 2
        // = 660.
        Draw(c, art.Icons[InterfaceIcon.Coin], new SKRect(40, 55, 160, 175));
        Text(c, "12,450", 280, 135, 48);
        Draw(c, art.Panels.ValuePill, new SKRect(460, 70, 760, 160));
        Draw(c, art.Icons[InterfaceIcon.Trophy], new SKRect(440, 55, 560, 175));
        Text(c, "320", 660, 135, 48);
        Draw(c, art.Buttons.SquareButton(WidgetColor.Blue), new SKRect(880, 50, 1040, 210));
        Draw(c, art.Icons[InterfaceIcon.Gear], new SKRect(905, 70, 1015, 180));
    }

    private void Battle(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.Battle(BattleArena.Beach), new SKRect(0, 0, 1080, 1920));
        foreach (var (x, health) in new[] { (40f, 0.7f), (580f, 0.35f) })
        {
            Draw(c, art.Panels.Panel(PanelStyle.Well), new SKRect(x, 60, x + 460, 260));
            Text(c, "Player", x + 230, 120, 40);
            Draw(c, art.Bars.HealthTrough, new SKRect(x + 30, 150, x + 430, 210));
            // The share of health sets the right edge: at x 40 and 0.7 the fill runs from 70 to
            // 350 in a trough ending at 470. The sprite is stretched to that width, not cropped,
            // so its right end stays visible.
            Draw(c, art.Bars.HealthFill, new SKRect(x + 30, 150, x + 30 + 400 * health, 210));
            Draw(c, art.Icons[InterfaceIcon.Health], new SKRect(x + 5, 140, x + 85, 220));
            Draw(c, art.Icons[InterfaceIcon.Attack], new SKRect(x + 30, 210, x + 80, 260));
        }
        Draw(c, art.Buttons.Ribbon(WidgetColor.Coral), new SKRect(290, 300, 790, 440));
        Text(c, "Round 1", 540, 385, 52);
        Draw(c, art.Effects.VersusBurst, new SKRect(400, 640, 680, 920));
        Text(c, "VS", 540, 820, 110);
        float x0 = 30;
        // pictures and kinds are read with the same index, so their entries must stay paired and
        // number at least five.
        var pictures = new[] { art.Cards.Health, art.Cards.Attack, art.Cards.Poison, art.Cards.SuperAbility, art.Cards.Attack };
        var kinds = new[] { CardKind.Buff, CardKind.Buff, CardKind.Debuff, CardKind.SuperAbility, CardKind.Debuff };
        for (int i = 0; i < 5; i++)
        {
            // Cards are 196 wide at a step of 206; the fifth ends at 30 + 4 * 206 + 196 = 1050,
            // which leaves the same margin of 30 on the right.
            float x = x0 + i * 206;
            var rect = new SKRect(x, 1480, x + 196, 1750);
            Draw(c, art.Cards.Frame(kinds[i]), rect);
            Draw(c, pictures[i], new SKRect(x + 38, 1500, x + 158, 1620));
            Text(c, "+10", x + 98, 1667, 30);
            Text(c, "Health", x + 98, 1718, 24, dark: true);
            // Comes after the picture and captions so that it covers them too, not just the frame.
            if (i == 4) Draw(c, art.Cards.InactiveOverlay, rect);
        }
    }

    private void Settings(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.PuzzleLevel, new SKRect(0, 0, 1080, 1920));
        // Black at alpha 120 of 255 darkens the scene by about 47 percent; it must follow the
        // background and precede the panels, or they would be darkened too.
        using (var dim = new SKPaint { Color = new SKColor(0, 0, 0, 120) }) c.DrawRect(0, 0, 1080, 1920, dim);
        Draw(c, art.Panels.Panel(PanelStyle.Blue), new SKRect(110, 560, 970, 1380));
        Draw(c, art.Buttons.Ribbon(WidgetColor.Orange), new SKRect(190, 480, 890, 660));
        Text(c, "SETTINGS", 540, 585, 64);
        Draw(c, art.Icons[InterfaceIcon.Close], new SKRect(880, 520, 1000, 640));
        var toggles = new[] { (InterfaceIcon.SoundOn, true), (InterfaceIcon.MusicOff, false), (InterfaceIcon.VibrationOn, true) };
        for (int i = 0; i < 3; i++)
        {
            // The toggles span 190 to 890, which centres the three on x 540.
            float x = 190 + i * 260;
            Draw(c, toggles[i].Item2 ? art.Buttons.ToggleOn : art.Buttons.ToggleOff, new SKRect(x, 760, x + 180, 940));
            Draw(c, art.Icons[toggles[i].Item1], new SKRect(x + 30, 780, x + 150, 900));
        }
        Draw(c, art.Panels.Panel(PanelStyle.Well), new SKRect(180, 1000, 900, 1120));
        Draw(c, art.Bars.ProgressTrough, new SKRect(220, 1035, 860, 1085));
        Draw(c, art.Bars.ProgressFill, new SKRect(220, 1035, 620, 1085));
        Draw(c, art.Buttons.Button(WidgetColor.Orange), new SKRect(290, 1180, 790, 1330));
        Draw(c, art.Icons[InterfaceIcon.Star], new SKRect(320, 1200, 420, 1300));
        Text(c, "RATE US", 580, 1280, 56);
        Draw(c, art.Panels.CharacterSlot, new SKRect(120, 1450, 420, 1800));
        // Reaches 15 units past the slot on all four sides, so the two rectangles must be moved
        // together.
        Draw(c, art.Panels.SelectedFrame, new SKRect(105, 1435, 435, 1815));
        Draw(c, art.Panels.LockedSlot, new SKRect(460, 1450, 760, 1800));
        Draw(c, art.Icons[InterfaceIcon.Lock], new SKRect(550, 1560, 670, 1680));
        Draw(c, art.Panels.Panel(PanelStyle.Glass), new SKRect(790, 1450, 1060, 1800));
        Draw(c, art.Panels.TrayCell, new SKRect(820, 1480, 1030, 1690));
    }

    private void Leaderboard(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.MainMenu, new SKRect(0, 0, 1080, 1920));
        Draw(c, art.Panels.Panel(PanelStyle.Purple), new SKRect(60, 260, 1020, 1760));
        Draw(c, art.Leagues.Frame(LeagueTier.Gold), new SKRect(60, 260, 1020, 1760));
        Draw(c, art.Buttons.Ribbon(WidgetColor.Blue), new SKRect(190, 180, 890, 360));
        Text(c, "GOLD LEAGUE", 540, 285, 56);
        float ex = 120;
        foreach (var tier in Enum.GetValues<LeagueTier>())
        {
            Draw(c, art.Leagues.Emblem(tier), new SKRect(ex, 380, ex + 200, 580));
            ex += 210;
        }
        Draw(c, art.Panels.Panel(PanelStyle.Well), new SKRect(110, 620, 970, 1600));
        for (int i = 0; i < 7; i++)
        {
            // Rows are 120 high at a step of 132, so the seventh ends at 650 + 6 * 132 + 120 =
            // 1562, inside the well that ends at 1600.
            float y = 650 + i * 132;
            bool player = i == 3;
            var rect = new SKRect(130, y, 950, y + 120);
            Draw(c, i == 6 ? art.Panels.EmptyRow : player ? art.Panels.PlayerRow : art.Panels.Row, rect);
            // Reaches past the row by 15 at the sides and by 12 above and below, filling the gaps
            // to its neighbours; the texts follow so that they stay on top.
            if (player) Draw(c, art.Panels.PlayerRowHighlight, new SKRect(115, y - 12, 965, y + 132));
            // An empty row has no rank, avatar or score, so nothing more is drawn on it.
            if (i == 6) continue;
            Text(c, (i + 4).ToString(), 190, y + 75, 44, dark: true);
            Draw(c, art.Panels.AvatarFrame, new SKRect(240, y + 10, 330, y + 100));
            Text(c, player ? "You" : "Player " + i, 500, y + 75, 40, dark: true);
            Draw(c, art.Icons[InterfaceIcon.Trophy], new SKRect(760, y + 20, 840, y + 100));
            Text(c, (500 - i * 30).ToString(), 890, y + 75, 40, dark: true);
        }
        Draw(c, art.Buttons.Button(WidgetColor.Green), new SKRect(290, 1620, 790, 1760));
        Text(c, "CONTINUE", 540, 1710, 52);
    }

    private void Wheel(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.PuzzleLevel, new SKRect(0, 0, 1080, 1920));
        TopBar(c, art);
        // Shine, wheel and hub share the centre (540, 900), and the pointer's centre sits on the
        // wheel's top edge at y 540; resizing one of them means keeping its centre.
        Draw(c, art.Wheel.Shine, new SKRect(40, 400, 1040, 1400), new SKColor(255, 240, 160));
        Draw(c, art.Wheel.Wheel, new SKRect(180, 540, 900, 1260));
        Draw(c, art.Wheel.Hub, new SKRect(470, 830, 610, 970));
        Draw(c, art.Wheel.Pointer, new SKRect(470, 470, 610, 610));
        Draw(c, art.Buttons.Button(WidgetColor.Green), new SKRect(290, 1400, 790, 1560));
        Text(c, "SPIN", 540, 1505, 64);
        Draw(c, art.Buttons.Button(WidgetColor.Grey), new SKRect(290, 1600, 790, 1740));
        Draw(c, art.Icons[InterfaceIcon.Video], new SKRect(320, 1620, 430, 1720));
        Text(c, "02:59:10", 590, 1695, 48);
        Draw(c, art.Dice.TurnDial, new SKRect(40, 1200, 240, 1400));
        // Shares the dial's rectangle, so the two pictures line up and have to move together.
        Draw(c, art.Dice.TurnPointer, new SKRect(40, 1200, 240, 1400));
        Draw(c, art.Dice.Face(5), new SKRect(860, 1250, 1000, 1390));
    }

    private void Win(SKCanvas c, InterfaceArt art, BackgroundArt bg)
    {
        Draw(c, bg.Battle(BattleArena.Volcano), new SKRect(0, 0, 1080, 1920));
        using (var dim = new SKPaint { Color = new SKColor(0, 0, 0, 110) }) c.DrawRect(0, 0, 1080, 1920, dim);
        // The fixed seed repeats the same scatter from run to run, so two mockups can be compared.
        // The pieces go on before the panel, which hides those that land behind it.
        var random = new Random(3);
        foreach (var bit in art.Effects.Confetti)
        {
            float x = random.Next(0, 1040), y = random.Next(0, 700);
            Draw(c, bit, new SKRect(x, y, x + 44, y + 44));
        }
        Draw(c, art.Panels.Panel(PanelStyle.Purple), new SKRect(90, 620, 990, 1500));
        Draw(c, art.Buttons.Ribbon(WidgetColor.Green), new SKRect(150, 540, 930, 720));
        Text(c, "YOU WIN!", 540, 650, 70);
        // Glow, coin and sparkle are stacked in this order: the tinted glow is wider than the coin
        // and shows round it, and the sparkle lies across the coin's upper right corner.
        Draw(c, art.Effects.Glow, new SKRect(340, 700, 740, 1100), new SKColor(255, 220, 120));
        Draw(c, art.Icons[InterfaceIcon.Coin], new SKRect(440, 780, 640, 980));
        Draw(c, art.Effects.Sparkle, new SKRect(600, 760, 680, 840));
        Text(c, "+250", 540, 1060, 72);
        Draw(c, art.Bars.MultiplierBar, new SKRect(150, 1120, 930, 1250));
        // Labels are 150 apart and symmetrical about x 540, the middle of the bar from 150 to 930.
        foreach (var (label, x) in new[] { ("x2", 240f), ("x3", 390f), ("x4", 540f), ("x3", 690f), ("x2", 840f) }) Text(c, label, x, 1200, 44);
        Draw(c, art.Bars.MultiplierArrow, new SKRect(600, 1040, 680, 1140));
        Draw(c, art.Buttons.Button(WidgetColor.Green), new SKRect(290, 1300, 790, 1450));
        Text(c, "CLAIM", 540, 1400, 60);
        float sx = 120;
        foreach (int m in BarArt.Multipliers)
        {
            Draw(c, art.Bars.Sector(m), new SKRect(sx, 1560, sx + 190, 1680));
            Text(c, "x" + m, sx + 95, 1640, 48);
            sx += 220;
        }
    }

    /// <summary>
    /// Draws a sprite into dst, whole if it has no border, otherwise as nine pieces whose corners
    /// keep their size while edges and middle stretch. A tint multiplies the colours, so white
    /// turns into the tint and black stays black; null leaves them alone.
    /// </summary>
    private void Draw(SKCanvas c, Sprite sprite, SKRect dst, SKColor? tint = null)
    {
        if (!_images.TryGetValue(sprite.Texture, out var image)) _images[sprite.Texture] = image = ContactSheet.ToImage(sprite.Texture);
        var r = sprite.Region;
        var b = sprite.Border;
        using var paint = new SKPaint();
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        if (b == default)
        {
            c.DrawImage(image, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height), dst, sampling, paint);
            return;
        }
        float[] sx = [r.X, r.X + b.X, r.X + r.Width - b.Z, r.X + r.Width];
        // W, the top border, comes first because y grows downwards here.
        float[] sy = [r.Y, r.Y + b.W, r.Y + r.Height - b.Y, r.Y + r.Height];
        // Borders are used unscaled, in layout units: a dst from 240 to 840 with side borders of
        // 40 gives cuts at 240, 280, 800 and 840.
        float[] dx = [dst.Left, dst.Left + b.X, dst.Right - b.Z, dst.Right];
        float[] dy = [dst.Top, dst.Top + b.W, dst.Bottom - b.Y, dst.Bottom];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var s = new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]);
            var d = new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]);
            // Skips strips without area. A dst 50 wide with side borders of 30 puts the cuts at 0,
            // 30, 20 and 50, so the middle has width -10 and is left out.
            if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0) c.DrawImage(image, s, d, sampling, paint);
        }
    }

    private static void Text(SKCanvas c, string text, float x, float baseline, float size, bool dark = false)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), size);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.14f, Color = new SKColor(0x2B, 0x1B, 0x3D), StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = dark ? new SKColor(0x2B, 0x1B, 0x3D) : SKColors.White };
        // The stroke is centred on the glyph's edge, so the fill painted over it hides the inner
        // half: size 72 gives a stroke of about 10, of which 5 show outside. Dark text goes
        // without, as its fill has the outline's colour.
        if (!dark) c.DrawText(text, x, baseline, SKTextAlign.Center, font, outline);
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
    }
}
