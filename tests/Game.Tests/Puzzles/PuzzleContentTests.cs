/*
 * Compares the puzzle templates built from the real art with the art, sounds and portraits they
 * came from. xUnit builds one RealPuzzles and hands it to each test, so the tests only read the
 * templates, and the one that needs a full screen lays out copies. Sprites and sounds are compared
 * by reference, positions and sizes by value, walking stage, object and piece in the same index
 * order as the art. The check that no picture is drawn relies on this sharing: a test here that
 * loaded a texture would make it fail, depending on the order of the run.
 */
using System.Numerics;
using PuzzleDuel.Art;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Art.Puzzles;
using PuzzleDuel.Art.Sound;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.Puzzles;

/// <summary>The twelve real puzzles, laid out once at a quarter of the game's resolution; nothing is drawn.</summary>
public sealed class RealPuzzles
{
    public RealPuzzles()
    {
        // The library receives this same CharacterArt, and the templates are built with the shared
        // static kit; the reference checks on portraits and sounds depend on both being single
        // instances.
        Characters = new CharacterArt(ArtCache.Uncached, 0.25f);
        Library = new PuzzleArtLibrary(ArtCache.Uncached, Characters, 0.25f);
        Templates = PuzzleCollection.Build(PuzzleGame.Ui, Library);
    }

    public CharacterArt Characters { get; }
    public PuzzleArtLibrary Library { get; }
    public GameSounds Sounds => PuzzleGame.Ui.Content.Sounds;
    public IReadOnlyList<Puzzle> Templates { get; }
}

public sealed class PuzzleContentTests(RealPuzzles real) : IClassFixture<RealPuzzles>
{
    [Theory]
    [InlineData("CrocodiloBombardeiro", "Crocodilo Bombardeiro")]
    [InlineData("BrrBrrPatapim", "Brr Brr Patapim")]
    [InlineData("TungTungTungSahur", "Tung Tung Tung Sahur")]
    [InlineData("TracotocutuloDelapeladustuz", "Tracotocutulo Delapeladustuz")]
    public void Titles_are_the_member_names_spelled_for_reading(string member, string title) =>
        Assert.Equal(title, DisplayName.Of(member));

    [Fact]
    public void There_is_one_puzzle_per_character_in_menu_order_with_its_view()
    {
        // Range takes a start and a count, so this expects exactly 1 to 12 in ascending order; a
        // missing, doubled or misplaced puzzle fails.
        Assert.Equal(Enumerable.Range(1, 12), real.Templates.Select(t => (int)t.GetPuzzleView()!.puzzleTypeName));
        foreach (var template in real.Templates)
        {
            var view = template.GetPuzzleView()!;
            int n = (int)view.puzzleTypeName;
            var art = real.Library.Get(n);
            Assert.Equal(DisplayName.Of(art.Name), view.Name);
            Assert.Same(real.Characters.Portrait(n), view.preview);
            Assert.Equal(art.PieceCount, view.piecesAmount);
            Assert.Same(real.Sounds.NameJingle(n), view.puzzleNameAudio);
            Assert.NotNull(view.puzzleNameAudio);
            Assert.Null(view.character);
            Assert.False(view.comingSoon);
            // Counts inactive pieces as well, so a stage that is switched off still adds to the
            // total.
            Assert.Equal(art.PieceCount, template._stagesHolder!.GameObject.GetComponentsInChildren<PuzzlePiece>(includeInactive: true).Count);
        }
        Assert.Equal("Crocodilo Bombardeiro", real.Templates[0].GetPuzzleView()!.Name);
    }

    [Fact]
    public void Every_level_of_a_puzzle_has_at_most_ten_children_so_identifiers_never_coincide()
    {
        foreach (var template in real.Templates)
        {
            var stages = template._stagesHolder!;
            Assert.InRange(stages.ChildCount, 1, 10);
            var ids = new List<string>();
            for (int s = 0; s < stages.ChildCount; s++)
            {
                var stage = stages.GetChild(s);
                Assert.InRange(stage.ChildCount, 1, 10);
                for (int o = 0; o < stage.ChildCount; o++)
                {
                    var obj = stage.GetChild(o);
                    Assert.NotNull(obj.GameObject.GetComponent<PuzzleObject>());
                    Assert.InRange(obj.ChildCount, 1, 10);
                    // The three indexes are joined without a separator, so they stay unambiguous
                    // only while each is a single digit, 0 to 9, hence the limit of ten children.
                    // With an eleventh child, stage 1, object 10, piece 1 and stage 11, object 0,
                    // piece 1 would both end in 1101.
                    for (int p = 0; p < obj.ChildCount; p++) ids.Add($"{template.GetPuzzleId()}{s}{o}{p}");
                }
            }
            Assert.Equal(ids.Count, ids.Distinct().Count());
        }
    }

    /// <summary>
    /// The whole offset of a piece sits on its picture, the piece's first child. Stage, object and
    /// piece stay at the origin, and the piece area has the board's position and size, so a
    /// picture's anchored position can be compared directly with the centre given by the art.
    /// </summary>
    [Fact]
    public void Pieces_sit_at_their_frames_on_the_board_with_the_layout_the_fit_test_needs()
    {
        foreach (var template in real.Templates)
        {
            var art = real.Library.Get((int)template.GetPuzzleView()!.puzzleTypeName);
            var board = template.GetPuzzleArea()!;
            var pieceArea = template.GetPuzzlePieceArea()!;
            Assert.Equal(art.BoardSize, board.SizeDelta);
            Assert.Equal(board.AnchoredPosition, pieceArea.AnchoredPosition);
            Assert.Equal(board.SizeDelta, pieceArea.SizeDelta);
            AssertCentred(board);
            AssertCentred(pieceArea);
            for (int s = 0; s < art.Stages.Count; s++)
            {
                var stage = template._stagesHolder!.GetChild(s);
                AssertAtOrigin(stage);
                for (int o = 0; o < art.Stages[s].Objects.Count; o++)
                {
                    var obj = stage.GetChild(o);
                    AssertAtOrigin(obj);
                    for (int p = 0; p < art.Stages[s].Objects[o].Pieces.Count; p++)
                    {
                        var pieceArt = art.Stages[s].Objects[o].Pieces[p];
                        var piece = obj.GetChild(p);
                        AssertAtOrigin(piece);
                        var image = (RectTransform)piece.GetChild(0);
                        AssertCentred(image);
                        Assert.Equal(pieceArt.Centre, image.AnchoredPosition);
                        Assert.Equal(pieceArt.Size, image.SizeDelta);
                        Assert.Same(pieceArt.Sprite, image.GameObject.GetComponent<Image>()!.Sprite);
                    }
                }
            }
        }
    }

    [Fact]
    public void The_board_zooms_between_seven_and_fourteen_tenths_and_starts_clear_of_the_tray_and_the_head_up_row()
    {
        foreach (var template in real.Templates)
        {
            var controller = template.GetComponent<PuzzleController>()!;
            Assert.Equal(0.7f, controller._minZoom);
            Assert.Equal(1.4f, controller._maxZoom);
            // Laid out on the full screen, as a started puzzle is.
            var screen = GameObject.CreateRect("Screen").RectTransform!;
            // With the pivot at zero the screen's lower left corner is its origin, so the boxes
            // below can be compared with heights from 0 to 1920, counted upwards.
            screen.SizeDelta = new Vector2(1080f, 1920f);
            screen.Pivot = Vector2.Zero;
            // A copy is placed under the screen because the template itself is shared with the
            // other tests.
            var copy = EngineObject.Instantiate(template, screen);
            var board = Box(copy.GetPuzzleArea()!);
            // The copy has not been started and is still at scale one, so the start scale of 0.8
            // is applied by hand. A board 900 high would reach 900 * 0.8 / 2 = 360 to either side
            // of its centre, which scaling about a central pivot leaves in place.
            float half = copy.GetPuzzleArea()!.SizeDelta.Y * 0.8f / 2f;
            float centre = (board.YMin + board.YMax) / 2f;
            var tray = Box((RectTransform)copy._puzzleInventory!.Transform);
            Assert.True(centre - half > tray.YMax, "the board at its start scale overlaps the tray");
            Assert.True(centre + half < 1920f - PuzzleDuel.Content.Levels.HeadUpDisplay.ContentTop, "the board reaches into the head-up row");
            Assert.True(tray.YMin >= AdLayout.BannerHeight, "the tray lies under the ad banner");
            Assert.Equal(Vector2.Zero, copy.GetPuzzleArea()!.AnchoredPosition);
        }
    }

    private static Rect Box(RectTransform rect)
    {
        // Corners 0 and 2 are diagonal opposites, lower left and upper right, which is enough for
        // a box as long as the rectangle is not rotated.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void The_tray_is_a_scrolling_row_of_cells_that_fit_with_a_burst_and_the_fit_sound()
    {
        var tray = real.Templates[0]._puzzleInventory!;
        var scroll = tray.GameObject.GetComponent<ScrollRect>()!;
        // The scroll view moves its content, so the holder of the pieces must be that very object
        // for the cells to scroll.
        Assert.Same(tray._piecesHolder, scroll.Content);
        Assert.True(scroll.Horizontal);
        Assert.False(scroll.Vertical);
        var cell = tray._puzzleInventorySlotPrefab!;
        Assert.NotNull(cell._puzzleHolder);
        Assert.Same(real.Sounds.PieceFit, cell._fitSound);
        Assert.True(cell._fitParticles!.GameObject.GetComponentsInChildren<ParticleEffect>().Count >= 2);
        // The templates share one cell prefab, so a change made to it reaches the tray of each
        // puzzle.
        Assert.All(real.Templates, t => Assert.Same(cell, t._puzzleInventory!._puzzleInventorySlotPrefab));
    }

    [Fact]
    public void Building_the_templates_draws_no_picture()
    {
        foreach (var template in real.Templates)
        {
            var art = real.Library.Get((int)template.GetPuzzleView()!.puzzleTypeName);
            Assert.All(art.Textures, t => Assert.False(t.IsLoaded, $"{t.Name} was drawn"));
            // The preview is checked separately because it is a portrait from the character art.
            Assert.False(template.GetPuzzleView()!.preview!.Texture.IsLoaded);
        }
    }

    /// <summary>
    /// With both anchors and the pivot at the middle, the anchored position runs from the parent's
    /// centre to the rectangle's own, and SizeDelta is its real size. Scale one keeps that size
    /// unchanged on the board.
    /// </summary>
    private static void AssertCentred(RectTransform rect)
    {
        Assert.Equal(new Vector2(0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f), rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f), rect.Pivot);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    /// <summary>
    /// Used for the nested holders: each adds no offset of its own, so the levels can be stacked
    /// without shifting the picture inside. The cast also fails for a plain Transform.
    /// </summary>
    private static void AssertAtOrigin(Transform t)
    {
        var rect = (RectTransform)t;
        AssertCentred(rect);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }
}
