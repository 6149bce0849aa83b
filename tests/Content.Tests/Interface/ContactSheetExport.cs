using PuzzleDuel.Art;
using PuzzleDuel.Art.Backgrounds;
using PuzzleDuel.Art.Interface;

namespace PuzzleDuel.Content.Tests.Interface;

/// <summary>
/// Not a check but a tool: with PD_ART_SHEETS naming a folder, writes one contact sheet per catalog there
/// (`PD_ART_SHEETS=/tmp/sheets dotnet test --filter ContactSheetExport`).
/// </summary>
public sealed class ContactSheetExport
{
    [EnvironmentFact("PD_ART_SHEETS")]
    public void Writes_contact_sheets_when_asked()
    {
        var folder = Environment.GetEnvironmentVariable("PD_ART_SHEETS")!;
        var art = new InterfaceArt(ArtCache.Uncached);
        foreach (var catalog in art.Catalogs.Append(new BackgroundArt(ArtCache.Uncached)))
        {
            var name = catalog.Title.Replace(' ', '-');
            ContactSheet.Write(catalog, Path.Combine(folder, name + ".png"));
            ContactSheet.Write(catalog, Path.Combine(folder, name + "-x2.png"), zoom: 2f);
            foreach (var texture in catalog.Sprites.Select(s => s.Sprite.Texture).Distinct())
                ContactSheet.WriteTexture(texture, Path.Combine(folder, "textures", texture.Name + ".png"));
        }
    }
}
