/*
 * Checks that the pictures of an inactive template are listed as upcoming on the draw list while
 * nothing is drawn. The test hides a template with three images, points an UpcomingPictures
 * component at it, runs a frame with rendering on and compares the names, then hides the component
 * and expects the list to be empty after another frame.
 */
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class UpcomingPicturesTests
{
    private static Sprite MakeSprite(string name) => new(name, new Texture(name, 4, 4, new byte[64]));

    [Theory]
    [InlineData(false, new[] { "picture:False", "piece:True" })]
    [InlineData(true, new[] { "picture:False", "picture:True", "piece:True" })]
    public void The_images_of_a_hidden_template_are_named_as_upcoming_without_being_drawn(bool withSilhouettes, string[] expected)
    {
        var ui = new UiWorld();
        var template = ui.Rect("template", 0, 0, 100, 100);
        template.GameObject.SetActive(false);
        ui.Add<Image>("picture", 0, 0, 50, 50, template).Sprite = MakeSprite("picture");
        var piece = ui.Add<Image>("piece", 0, 0, 50, 50, template);
        piece.Sprite = MakeSprite("piece");
        // A flat tint asks for the silhouette alone, so this piece is listed once in both cases,
        // while WithSilhouettes adds a second entry for the plain picture.
        piece.FlatTint = true;
        // An image without a sprite has no texture to name and must add no entry.
        ui.Add<Image>("no sprite", 0, 0, 50, 50, template);
        var upcoming = ui.Add<UpcomingPictures>("upcoming", 0, 0, 10, 10);
        upcoming.Sources = [template];
        upcoming.WithSilhouettes = withSilhouettes;

        ui.World.RenderingEnabled = true;
        ui.Step();
        var list = ui.World.Renderer.DrawList;
        Assert.Equal(expected, list.Upcoming.Select(u => $"{u.Texture.Name}:{u.Silhouette}"));
        Assert.Equal(0, list.Count);

        upcoming.GameObject.SetActive(false);   // the screen that named them has gone
        ui.Step();
        Assert.Empty(ui.World.Renderer.DrawList.Upcoming);
    }
}
