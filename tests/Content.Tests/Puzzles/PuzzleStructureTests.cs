/*
 * Checks the shape of the puzzle library: lookup keys, how many children each level has, piece
 * counts, and the geometry of frames and atlas regions. xUnit builds one PuzzleFixture for the
 * class and passes it to the constructor, so the tests share the same puzzles and should only read
 * them. Most tests walk the tree from puzzle to stage to object to piece, and the two private
 * helpers hold the geometry checks applied to both stages and pieces.
 */
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Puzzles;

namespace PuzzleDuel.Content.Tests.Puzzles;

public sealed class PuzzleStructureTests(PuzzleFixture fixture) : IClassFixture<PuzzleFixture>
{
    [Fact]
    public void Every_character_has_a_puzzle_keyed_by_number_and_by_name()
    {
        // Compares the sequences in order, so a puzzle in the wrong position fails as well as a
        // missing one.
        Assert.Equal(CharacterNames.All, fixture.Puzzles.Select(p => p.PuzzleType));
        foreach (var puzzle in fixture.Puzzles)
        {
            Assert.Same(puzzle, fixture.Library.Get(puzzle.Name));
            // Tests for the same object, not an equal one: the preview has to be the portrait held
            // by the CharacterArt that the fixture gave to the library.
            Assert.Same(fixture.Characters.Portrait(puzzle.PuzzleType), puzzle.Preview);
        }
        // An unknown key throws instead of returning null. Assert.Throws wants the exact type, so
        // the name lookup may not throw the derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Library.Get(0));
        Assert.Throws<ArgumentException>(() => fixture.Library.Get("Nobody"));
    }

    [Fact]
    public void Levels_have_one_to_ten_children_and_every_stage_holds_a_piece()
    {
        foreach (var puzzle in fixture.Puzzles)
        {
            Assert.InRange(puzzle.Stages.Count, 1, 10);
            foreach (var stage in puzzle.Stages)
            {
                Assert.InRange(stage.Objects.Count, 1, 10);
                Assert.True(stage.PieceCount >= 1, $"{puzzle.Name} stage {stage.Index} has no piece");
                foreach (var o in stage.Objects) Assert.InRange(o.Pieces.Count, 1, 10);
            }
        }
    }

    [Fact]
    public void Piece_identifiers_built_from_the_child_indices_never_coincide()
    {
        foreach (var puzzle in fixture.Puzzles)
        {
            // The indices are joined without a separator, so wide ones could run together: (1, 11,
            // 1) and (11, 1, 1) would both end in 1111.
            var ids = puzzle.Stages.SelectMany(s => s.Objects.SelectMany(o => o.Pieces.Select(p => $"{puzzle.Name}{s.Index}{o.Index}{p.Index}"))).ToList();
            Assert.Equal(ids.Count, ids.Distinct().Count());
            Assert.Equal(puzzle.PieceCount, ids.Count);
        }
    }

    [Fact]
    public void Piece_counts_grow_gently_from_the_first_puzzle_to_the_last()
    {
        var counts = fixture.Puzzles.Select(p => p.PieceCount).ToList();
        Assert.InRange(counts[0], 6, 9);
        Assert.InRange(counts[^1], 20, 30);
        // Each count may fall by at most one or rise by at most four from the one before: after 8,
        // anything from 7 to 12 passes.
        for (int i = 1; i < counts.Count; i++)
            Assert.True(counts[i] >= counts[i - 1] - 1 && counts[i] <= counts[i - 1] + 4, $"counts jump: {string.Join(", ", counts)}");
    }

    [Fact]
    public void Frames_lie_inside_the_board_and_sprites_match_their_frames()
    {
        foreach (var puzzle in fixture.Puzzles)
        {
            // Positions are measured from the middle of the board, so valid coordinates run from
            // -half to +half on each axis.
            var half = puzzle.BoardSize / 2;
            foreach (var stage in puzzle.Stages)
            {
                AssertInside(stage.Centre, stage.Size, half);
                AssertSpriteMatches(stage.Picture, stage.Size);
                foreach (var piece in stage.Objects.SelectMany(o => o.Pieces))
                {
                    AssertInside(piece.Centre, piece.Size, half);
                    AssertSpriteMatches(piece.Sprite, piece.Size);
                    // Pieces must be cut from their own stage's atlas, the same texture object,
                    // not a copy.
                    Assert.Same(stage.Atlas, piece.Sprite.Texture);
                }
            }
        }
    }

    private static void AssertInside(System.Numerics.Vector2 centre, System.Numerics.Vector2 size, System.Numerics.Vector2 half)
    {
        // Needed before the edge checks, since a negative size would merely swap the two edges and
        // could still pass them.
        Assert.True(size.X > 0 && size.Y > 0);
        Assert.InRange(centre.X - size.X / 2, -half.X, half.X);
        Assert.InRange(centre.X + size.X / 2, -half.X, half.X);
        Assert.InRange(centre.Y - size.Y / 2, -half.Y, half.Y);
        Assert.InRange(centre.Y + size.Y / 2, -half.Y, half.Y);
    }

    private static void AssertSpriteMatches(PuzzleDuel.Engine.Rendering.Sprite sprite, System.Numerics.Vector2 size)
    {
        // Frames are in full-size units and regions in the fixture's reduced pixels: a frame 200
        // wide needs a region exactly 50 wide.
        Assert.Equal(size.X * PuzzleFixture.Resolution, sprite.Region.Width);
        Assert.Equal(size.Y * PuzzleFixture.Resolution, sprite.Region.Height);
        Assert.True(sprite.Region.X >= 0 && sprite.Region.X + sprite.Region.Width <= sprite.Texture.Width);
        Assert.True(sprite.Region.Y >= 0 && sprite.Region.Y + sprite.Region.Height <= sprite.Texture.Height);
    }
}
